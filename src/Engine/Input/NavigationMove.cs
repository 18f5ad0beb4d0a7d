namespace Purrlong.Engine.Input;

/// <summary>A step of the UI selection between the buttons of the screen in front, asked by a key, a pad's D-pad or stick.</summary>
public enum NavigationMove
{
    /// <summary>No step.</summary>
    None,

    /// <summary>The next button in reading order (Tab), wrapping to the first.</summary>
    Next,

    /// <summary>The previous button in reading order (Shift+Tab), wrapping to the last.</summary>
    Previous,

    /// <summary>The nearest button of the row above, wrapping to the bottom row.</summary>
    Up,

    /// <summary>The nearest button of the row below, wrapping to the top row.</summary>
    Down,

    /// <summary>The previous button in reading order.</summary>
    Left,

    /// <summary>The next button in reading order.</summary>
    Right,
}
