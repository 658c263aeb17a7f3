/*
 * Selects whether an Image's fillAmount limits its hit area; Simple ignores it.
 */
namespace Zumi.Engine.UI;

public enum ImageType
{
    Simple,
    Filled,
}
