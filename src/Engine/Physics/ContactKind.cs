namespace Purrlong.Engine.Physics;

/// <summary>Whether two colliders touch as solids or overlap because a trigger is involved.</summary>
internal enum ContactKind
{
    Hit,
    Overlap,
}
