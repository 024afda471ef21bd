/*
 * Checks that the in-memory store returns a value until it is deleted, matches keys by exact case,
 * and reports that it does not persist.
 */
using Tolvane.Engine.Platform;

namespace Tolvane.Engine.Tests.Platform;

public class MemoryCredentialStoreTests
{
    [Fact]
    public void RemembersUntilDeletedButNotBeyondTheProcess()
    {
        var store = new MemoryCredentialStore();

        Assert.True(store.Set("user_last_password", "hunter2"));
        Assert.Equal("hunter2", store.Get("user_last_password"));
        Assert.Null(store.Get("USER_LAST_PASSWORD"));
        store.Delete("user_last_password");
        Assert.Null(store.Get("user_last_password"));
        Assert.False(store.IsPersistent);
    }
}
