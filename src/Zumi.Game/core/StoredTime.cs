using System.Globalization;

namespace Zumi.Game.Core;

/// <summary>
/// The stored form of a need's time stamp: the decimal text of the date's 64-bit binary form. A local time keeps
/// universal-time ticks in its low 62 bits and sets the top bit, so the text is negative; reading converts back
/// with the machine's current offset from universal time.
/// </summary>
public static class StoredTime
{
    public static string Encode(DateTime localTime) =>
        DateTime.SpecifyKind(localTime, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture);

    public static bool TryDecode(string text, out DateTime localTime)
    {
        localTime = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary))
            return false;
        try
        {
            var value = DateTime.FromBinary(binary);
            localTime = value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : DateTime.SpecifyKind(value, DateTimeKind.Local);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
