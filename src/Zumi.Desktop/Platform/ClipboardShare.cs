using System.Runtime.InteropServices;
using Zumi.Desktop.Hosting;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Platform;

namespace Zumi.Desktop.Platform;

/// <summary>
/// The desktop's share sheet: the text goes onto the clipboard through the window's own SDL, ready to be pasted
/// into a message. No program is started and nothing of the text reaches a command line.
/// </summary>
internal sealed class ClipboardShare : IShareSheet
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardTextFn([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    private static readonly Lazy<SetClipboardTextFn?> SetClipboardText = new(() => SdlLibrary.Function<SetClipboardTextFn>("SDL_SetClipboardText"));

    /// <summary>What goes onto the clipboard: the subject, then the text when there is one.</summary>
    public static string ClipboardText(string subject, string text) => text.Length == 0 ? subject : $"{subject} {text}";

    public bool Share(string subject, string text)
    {
        if (SetClipboardText.Value is not { } set)
        {
            Log.Warning("Share: the clipboard cannot be reached; nothing was shared.");
            return false;
        }
        string copied = ClipboardText(subject, text);
        if (set(copied) != 0)
        {
            Log.Warning("Share: the clipboard refused the text.");
            return false;
        }
        Log.Info($"Share: copied \"{copied}\" to the clipboard.");
        return true;
    }
}
