/*
 * Lists the states CacheSaveDataFirebase records; it sets Idle on creation, and an unset field
 * reads None.
 */
namespace tolvane;

public enum DataManagerState
{
    None = 0,
    Loading = 1,
    Saving = 2,
    Idle = 3,
}
