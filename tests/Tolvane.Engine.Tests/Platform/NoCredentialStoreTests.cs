/*
 * Checks that the refusing store reports failure on Set, finds nothing on Get, and accepts Delete
 * without throwing.
 */
using Tolvane.Engine.Platform;

namespace Tolvane.Engine.Tests.Platform;

public class NoCredentialStoreTests
{
    [Fact]
    public void RefusesToRememberAnything()
    {
        var store = new NoCredentialStore();

        Assert.False(store.Set("user_last_password", "hunter2"));
        Assert.Null(store.Get("user_last_password"));
        store.Delete("user_last_password");
        Assert.False(store.IsPersistent);
    }
}
