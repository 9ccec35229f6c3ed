/*
 * Selects whether Image draws whole or cut to its FillAmount.
 */
namespace ZibZib.Engine.UI;

public enum ImageType
{
    Simple,
    Filled,
}
