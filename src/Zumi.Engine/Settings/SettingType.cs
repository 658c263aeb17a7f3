/*
 * Tags each setting's value with its kind.
 */
namespace Zumi.Engine.Settings;

public enum SettingType
{
    /// <summary>
    /// Order sets row codes 0, 1, 2; the table's CHECK relies on them.
    /// </summary>
    Int,
    Float,
    String,
}
