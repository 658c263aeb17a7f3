using System.Text.Json;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// The window's last size and place, kept in a small file of the host's own in the data folder (not among the
/// game's settings). A missing or unreadable file only means the window opens at its default place.
/// </summary>
internal static class WindowMemory
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static WindowPlacement? Load(string file)
    {
        try
        {
            if (!File.Exists(file))
                return null;
            return JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(file), Json) is { Width: > 0, Height: > 0 } placement
                ? placement
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Window: the remembered size in {file} cannot be read ({e.Message}); the window opens at its default size.");
            return null;
        }
    }

    public static void Save(string file, WindowPlacement placement)
    {
        try
        {
            string temporary = file + ".new";
            File.WriteAllText(temporary, JsonSerializer.Serialize(placement, Json));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window: its size and place cannot be kept in {file} ({e.Message}).");
        }
    }
}
