/*
 * Holds the fixed sentences about saving that are worded for the player. Those saying "right now"
 * describe a failure that may pass, with SavingAgain as their counterpart; the rest say that
 * today's changes will not be kept.
 */
namespace Zumi.Engine.Settings;

/// <summary>What the player is told when saving stops working, and when it works again.</summary>
public static class SaveProblems
{
    public const string DiskFull = "Zumi can't save right now: the disk is full";
    public const string CannotWrite = "Zumi can't save right now: the save file cannot be written";
    public const string SavingAgain = "Zumi can save again: nothing was lost";
    /// <summary>
    /// From here on the wording promises no recovery.
    /// </summary>
    public const string ReadOnly = "Zumi can't save this time: the save file is read-only, so today's changes will not be kept";
    public const string InUse = "Zumi can't save this time: another copy of Zumi has the save file open, so today's changes will not be kept";
    public const string Unreadable = "Zumi can't open the save file, so today's changes will not be kept";
    public const string NoPlace = "Zumi can't save this time: the save folder cannot be used, so today's changes will not be kept";
}
