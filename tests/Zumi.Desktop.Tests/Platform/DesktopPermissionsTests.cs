/*
 * Checks how DesktopPermissions turns two yes-or-no probes, writable storage and microphone, into
 * answers to permission names, and how FolderProbe judges real folders. The probes are lambdas in
 * the permission tests, so those touch neither disk nor sound device.
 */
using Zumi.Desktop.Platform;
using Zumi.Desktop.Tests.Support;
using Zumi.Game.Core;

namespace Zumi.Desktop.Tests.Platform;

public sealed class DesktopPermissionsTests
{
    /// <summary>
    /// In the first four rows the two probes disagree, so consulting the wrong one fails. A name
    /// that neither probe covers is granted even when both say no.
    /// </summary>
    [Theory]
    [InlineData(Constants.PERMISSION_RECORD_AUDIO, true, false, false)]
    [InlineData(Constants.PERMISSION_RECORD_AUDIO, false, true, true)]
    [InlineData(Constants.PERMISSION_WRITE_EXTERNAL_STORAGE, false, true, false)]
    [InlineData(Constants.PERMISSION_WRITE_EXTERNAL_STORAGE, true, false, true)]
    [InlineData("android.permission.CAMERA", false, false, true)]
    public void A_permission_is_granted_when_the_desktop_has_what_it_stands_for(string permission, bool writable, bool microphone, bool granted)
    {
        var permissions = new DesktopPermissions(() => writable, () => microphone);
        Assert.Equal(granted, permissions.HasPermission(permission));
    }

    [Fact]
    public void A_request_answers_every_name_exactly_once_through_the_right_callback()
    {
        var permissions = new DesktopPermissions(() => true, () => false);
        var granted = new List<string>();
        var denied = new List<string>();

        permissions.RequestPermissions([Constants.PERMISSION_WRITE_EXTERNAL_STORAGE, Constants.PERMISSION_RECORD_AUDIO, "x.unknown"], granted.Add, denied.Add);

        // The unknown name is granted like the storage one, and the callbacks keep the order of
        // the request.
        Assert.Equal([Constants.PERMISSION_WRITE_EXTERNAL_STORAGE, "x.unknown"], granted);
        Assert.Equal([Constants.PERMISSION_RECORD_AUDIO], denied);
    }

    [Fact]
    public void Storage_is_writable_in_a_folder_that_can_be_made_and_not_under_a_file()
    {
        using var folder = new TempFolder();
        Assert.True(FolderProbe.IsWritable(Path.Combine(folder.Path, "new", "data")));
        // Enumerating would throw if the folder did not exist, so this also shows that the probe
        // made it and left no file of its own there.
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(folder.Path, "new", "data")));

        // A folder cannot be created below a plain file whatever rights the user has, so this case
        // holds for root too.
        File.WriteAllText(folder.File("plain-file"), "");
        Assert.False(FolderProbe.IsWritable(Path.Combine(folder.Path, "plain-file", "data")));
    }
}
