using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Desktop.Probe;

/// <summary>White labels on black, one per cell along the canvas's middle row.</summary>
public static class LabelScene
{
    /// <summary>The most labels the row holds.</summary>
    public const int MaxCells = 4;

    /// <summary>A cell's size in canvas units.</summary>
    public static readonly Vector2 CellSize = new(440f, 440f);

    /// <summary>The labels' glyph height in canvas units.</summary>
    public const float FontSize = 260f;

    /// <summary>The centre of cell <paramref name="index"/> in canvas units.</summary>
    public static Vector2 CellCentre(int index) => new(-720f + (index * 480f), 0f);

    /// <summary>Makes and loads the scene, its labels bold when <paramref name="bold"/> is set.</summary>
    public static void Build(Runtime runtime, string[] texts, bool bold = false)
    {
        if (texts.Length > MaxCells)
        {
            throw new ArgumentException("at most " + MaxCells + " labels fit", nameof(texts));
        }

        ProbeScene.Load(runtime, "Labels", Color4.Black, canvas =>
        {
            for (int i = 0; i < texts.Length; i++)
            {
                var cell = canvas.CreateChild("txtCell" + i);
                cell.Rect.Place(new(0.5f, 0.5f), new(0.5f, 0.5f), CellCentre(i), CellSize);
                var label = cell.AddBehaviour<Text>();
                label.Value = texts[i];
                label.FontSize = FontSize;
                label.Color = Color4.White;
                label.Bold = bold;
            }
        });
    }
}
