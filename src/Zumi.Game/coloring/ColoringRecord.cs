namespace Zumi.Game.Coloring;

/// <summary>The coloring book's state of one run, held by the runtime so two games never share it.</summary>
public sealed class ColoringRecord
{
    public int SelectedImage { get; set; }
    public string DonePicPath { get; set; } = "";
    public string SavedPicPath { get; set; } = "";
}
