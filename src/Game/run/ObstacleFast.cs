namespace Purrlong.Game.Run;

/// <summary>A crow: flies in along a band and can be stepped on.</summary>
public sealed class ObstacleFast : CreatedObj
{
    public void InitObstacleFast(int _stageNum) => throw new NotImplementedException();
}
