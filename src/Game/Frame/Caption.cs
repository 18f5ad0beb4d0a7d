using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Game.Frame;

/// <summary>A fixed label's two texts; the label on the same object takes the one of the player's language each time it is shown.</summary>
public sealed class Caption : Behaviour
{
    public string english = "";
    public string korean = "";

    protected override void OnShown()
    {
        if (Owner.GetBehaviour<Text>() is { } label)
        {
            label.Value = Language.Pick(english, korean);
        }
    }
}
