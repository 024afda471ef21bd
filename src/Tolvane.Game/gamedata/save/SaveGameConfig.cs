/*
 * Holds one compile-time constant, whose value is copied into code using it.
 */
namespace tolvane;

public static class SaveGameConfig
{
    public const int deviceType = 1;
}
