namespace Zumi.Desktop.DeveloperAids;

/// <summary>One cell of the contact sheet: a state of one animator layer, and the label it is shown with.</summary>
internal readonly record struct Pose(string Label, int Layer, string State);
