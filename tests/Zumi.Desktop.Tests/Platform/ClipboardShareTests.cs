/*
 * Checks that ClipboardShare.ClipboardText joins name and link with one space, leaves the space
 * out when the link is empty, and neither escapes nor drops shell characters.
 */
using Zumi.Desktop.Platform;

namespace Zumi.Desktop.Tests.Platform;

public sealed class ClipboardShareTests
{
    [Theory]
    [InlineData("Zumi", "https://store.example.com/apps/details?id=com.zumistudio.zumi", "Zumi https://store.example.com/apps/details?id=com.zumistudio.zumi")]
    [InlineData("Zumi", "", "Zumi")]
    [InlineData("Zumi", "$(rm -rf ~); `id`", "Zumi $(rm -rf ~); `id`")]
    public void The_clipboard_gets_the_name_and_then_the_link_as_they_are(string subject, string text, string copied)
    {
        Assert.Equal(copied, ClipboardShare.ClipboardText(subject, text));
    }
}
