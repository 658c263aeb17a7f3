namespace Zumi.Engine.Platform;

/// <summary>Passes a text on to wherever the platform shares things (a phone's share sheet, the desktop's clipboard).</summary>
public interface IShareSheet
{
    /// <summary>Hands the subject and text over; false when nothing could take them.</summary>
    bool Share(string subject, string text);
}
