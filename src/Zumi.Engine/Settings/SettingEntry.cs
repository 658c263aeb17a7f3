namespace Zumi.Engine.Settings;

/// <summary>One stored setting as a text row: its key, its type ("int", "float" or "string") and its value.</summary>
public readonly record struct SettingEntry(string Key, SettingType Type, string Value);
