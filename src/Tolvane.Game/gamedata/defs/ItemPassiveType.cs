/*
 * Names four elements, numbered 0 to 3, for ItemModel.itemPassiveType.
 */
namespace tolvane.model;

public enum ItemPassiveType
{
    Fire = 0,
    Water = 1,
    Earth = 2,
    Air = 3,
}
