/*
 * Calls libsecret and GLib through function pointers looked up at run time, so a machine without
 * them gets a null store and not a load failure. TryOpen is the way in: it checks the platform and
 * the bus address, loads the Native table, then proves the service with one lookup. Get, Set and
 * Delete each take the lock and go through WithAttributes, which builds the attribute table that
 * selects the item and frees it after the native call. Native errors come back as GError pointers
 * that this code must free, and they end up as null or false, not exceptions.
 */
using System.Runtime.InteropServices;
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Platform;

/// <summary>
/// Secrets in the desktop's keyring through the freedesktop Secret Service (libsecret), one item per key, found by
/// the attributes "application" and "key". Only on 64-bit Linux with libsecret installed and a session bus that
/// answers; <see cref="TryOpen"/> says so by returning null. Secrets pass through unmanaged memory only for the
/// call and are zeroed there afterwards. Calls block on the session bus; thread-safe.
/// </summary>
public sealed class SecretServiceCredentialStore : ICredentialStore
{
    /// <summary>
    /// Stored items are matched by this name as well as by their attributes, so changing it makes
    /// existing secrets unfindable.
    /// </summary>
    public const string SchemaName = "org.tolvane.Credentials";

    private const string Tag = "Credentials";
    /// <summary>
    /// 16 bytes for name and flags, 32 slots of 16 bytes (up to 528), and 64 for the reserved
    /// fields give 592.
    /// </summary>
    private const int SchemaSize = 592;
    private const int AttributeOffset = 16;
    private const int AttributeSize = 16;

    /// <summary>
    /// Serializes the native calls of one store. The probe in TryOpen runs without it because no
    /// other thread can see the store yet.
    /// </summary>
    private readonly object _gate = new();
    private readonly Native _native;
    private readonly IntPtr _schema;
    private readonly string _application;

    private SecretServiceCredentialStore(Native native, string application)
    {
        _native = native;
        _application = application;
        _schema = BuildSchema();
    }

    public bool IsPersistent => true;

    /// <summary>
    /// The keyring store for <paramref name="application"/>, or null when libsecret or the Secret Service is not
    /// there (the reason goes to the log at info level).
    /// </summary>
    public static SecretServiceCredentialStore? TryOpen(string application, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(application);
        // The struct sizes and offsets used here hold only for 8-byte pointers.
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8)
            return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")))
        {
            log.Info(Tag, "no session bus: the Secret Service is not used");
            return null;
        }
        var native = Native.TryLoad();
        if (native == null)
        {
            log.Info(Tag, "libsecret is not installed: the Secret Service is not used");
            return null;
        }
        var store = new SecretServiceCredentialStore(native, application);
        // No item named "probe" has to exist: a lookup that finds nothing still succeeds, and only
        // a GError makes it fail.
        if (!store.TryLookup("probe", out _, out var error))
        {
            log.Info(Tag, $"the Secret Service does not answer ({error}); it is not used");
            return null;
        }
        return store;
    }

    public string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A missing item and a failed lookup both come back as null.
        lock (_gate)
            return TryLookup(key, out var secret, out _) ? secret : null;
    }

    public bool Set(string key, string secret)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(secret);
        lock (_gate)
        {
            var label = Marshal.StringToCoTaskMemUTF8("Tolvane sign-in (" + key + ")");
            var password = Marshal.StringToCoTaskMemUTF8(secret);
            try
            {
                return WithAttributes(key, attributes =>
                {
                    // The null collection means the default one, and an item there with the same
                    // attributes is updated, not duplicated.
                    var stored = _native.Store(_schema, attributes, IntPtr.Zero, label, password, IntPtr.Zero, out var error);
                    // Consume stands first so that the error is freed whatever the stored flag
                    // says.
                    return Consume(error) && stored != 0;
                });
            }
            finally
            {
                // The length is in UTF-8 bytes, not characters: "é" is one char but two bytes, and
                // counting chars would leave the tail of the secret unzeroed.
                ZeroAndFree(password, System.Text.Encoding.UTF8.GetByteCount(secret));
                Marshal.FreeCoTaskMem(label);
            }
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            WithAttributes(key, attributes =>
            {
                // The returned flag is not read, since clearing a key that has no item is not an
                // error.
                _native.Clear(_schema, attributes, IntPtr.Zero, out var error);
                return Consume(error);
            });
        }
    }

    /// <summary>
    /// True means the service answered, not that a secret was found: a missing item gives true with
    /// a null secret, and a GError gives false with its message.
    /// </summary>
    private bool TryLookup(string key, out string? secret, out string error)
    {
        // Locals carry the results out because a lambda cannot capture out parameters.
        string? found = null;
        var message = "";
        var ok = WithAttributes(key, attributes =>
        {
            var result = _native.Lookup(_schema, attributes, IntPtr.Zero, out var gError);
            if (gError != IntPtr.Zero)
            {
                // The text is copied to a managed string before the GError that owns it is freed.
                message = ErrorMessage(gError);
                _native.ErrorFree(gError);
                return false;
            }
            if (result != IntPtr.Zero)
            {
                found = Marshal.PtrToStringUTF8(result);
                _native.PasswordFree(result);
            }
            return true;
        });
        secret = found;
        error = message;
        return ok;
    }

    /// <summary>Runs <paramref name="call"/> with a GHashTable of this item's attributes, freed afterwards.</summary>
    private bool WithAttributes(string key, Func<IntPtr, bool> call)
    {
        var names = new[] { Marshal.StringToCoTaskMemUTF8("application"), Marshal.StringToCoTaskMemUTF8("key") };
        var values = new[] { Marshal.StringToCoTaskMemUTF8(_application), Marshal.StringToCoTaskMemUTF8(key) };
        // The hash and equality functions compare text, not addresses, so libsecret can find "key"
        // through its own pointer. The table gets no destroy functions, so the strings stay owned
        // by this method.
        var table = _native.HashTableNew(_native.StrHash, _native.StrEqual);
        try
        {
            for (var i = 0; i < names.Length; i++)
                _native.HashTableInsert(table, names[i], values[i]);
            return call(table);
        }
        finally
        {
            // The table goes first, as it still points at the strings freed below.
            _native.HashTableUnref(table);
            foreach (var p in names)
                Marshal.FreeCoTaskMem(p);
            foreach (var p in values)
                Marshal.FreeCoTaskMem(p);
        }
    }

    /// <summary>
    /// Takes ownership of the error: true when there is none, otherwise frees it and returns false.
    /// </summary>
    private bool Consume(IntPtr error)
    {
        if (error == IntPtr.Zero)
            return true;
        _native.ErrorFree(error);
        return false;
    }

    /// <summary>GError: a 32-bit domain, a 32-bit code, then the message pointer.</summary>
    private static string ErrorMessage(IntPtr error) => Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(error, 8)) ?? "unknown error";

    private static void ZeroAndFree(IntPtr buffer, int length)
    {
        Marshal.Copy(new byte[length], 0, buffer, length);
        Marshal.FreeCoTaskMem(buffer);
    }

    /// <summary>
    /// A SecretSchema (64-bit layout): name, flags, 32 attribute slots of name and type, then reserved fields.
    /// Kept for the life of the process, as libsecret may hold on to it.
    /// </summary>
    private static IntPtr BuildSchema()
    {
        var schema = Marshal.AllocHGlobal(SchemaSize);
        // AllocHGlobal does not clear memory, and the zeroed third slot's null name is what ends
        // the attribute list.
        Marshal.Copy(new byte[SchemaSize], 0, schema, SchemaSize);
        Marshal.WriteIntPtr(schema, 0, Marshal.StringToHGlobalAnsi(SchemaName));
        Marshal.WriteInt32(schema, 8, 0);
        string[] attributes = ["application", "key"];
        for (var i = 0; i < attributes.Length; i++)
        {
            // The second attribute (i = 1) has its name pointer at 16 + 16 = 32 and its type at
            // 40.
            Marshal.WriteIntPtr(schema, AttributeOffset + i * AttributeSize, Marshal.StringToHGlobalAnsi(attributes[i]));
            Marshal.WriteInt32(schema, AttributeOffset + i * AttributeSize + 8, 0); // SECRET_SCHEMA_ATTRIBUTE_STRING
        }
        return schema;
    }

    /// <summary>
    /// The libraries are never unloaded, so these pointers stay valid for as long as a store uses
    /// them.
    /// </summary>
    private sealed class Native
    {
        public HashTableNewFn HashTableNew = null!;
        public HashTableInsertFn HashTableInsert = null!;
        public HashTableUnrefFn HashTableUnref = null!;
        public FreeFn ErrorFree = null!;
        public FreeFn PasswordFree = null!;
        public StoreFn Store = null!;
        public LookupFn Lookup = null!;
        public ClearFn Clear = null!;
        /// <summary>
        /// Kept as raw addresses because they are only handed on to g_hash_table_new, not called
        /// from here.
        /// </summary>
        public IntPtr StrHash;
        public IntPtr StrEqual;

        public delegate IntPtr HashTableNewFn(IntPtr hash, IntPtr equal);

        public delegate void HashTableInsertFn(IntPtr table, IntPtr key, IntPtr value);

        public delegate void HashTableUnrefFn(IntPtr table);

        public delegate void FreeFn(IntPtr pointer);

        /// <summary>
        /// The int result is a 32-bit gboolean, where nonzero means stored.
        /// </summary>
        public delegate int StoreFn(IntPtr schema, IntPtr attributes, IntPtr collection, IntPtr label, IntPtr password, IntPtr cancellable, out IntPtr error);

        public delegate IntPtr LookupFn(IntPtr schema, IntPtr attributes, IntPtr cancellable, out IntPtr error);

        public delegate int ClearFn(IntPtr schema, IntPtr attributes, IntPtr cancellable, out IntPtr error);

        public static Native? TryLoad()
        {
            if (!NativeLibrary.TryLoad("libsecret-1.so.0", out var secret) || !NativeLibrary.TryLoad("libglib-2.0.so.0", out var glib))
                return null;
            try
            {
                // The "v" functions take the attributes as a hash table, where the plain ones need
                // variadic arguments that a delegate cannot express.
                return new Native
                {
                    HashTableNew = Fn<HashTableNewFn>(glib, "g_hash_table_new"),
                    HashTableInsert = Fn<HashTableInsertFn>(glib, "g_hash_table_insert"),
                    HashTableUnref = Fn<HashTableUnrefFn>(glib, "g_hash_table_unref"),
                    ErrorFree = Fn<FreeFn>(glib, "g_error_free"),
                    StrHash = NativeLibrary.GetExport(glib, "g_str_hash"),
                    StrEqual = NativeLibrary.GetExport(glib, "g_str_equal"),
                    PasswordFree = Fn<FreeFn>(secret, "secret_password_free"),
                    Store = Fn<StoreFn>(secret, "secret_password_storev_sync"),
                    Lookup = Fn<LookupFn>(secret, "secret_password_lookupv_sync"),
                    Clear = Fn<ClearFn>(secret, "secret_password_clearv_sync"),
                };
            }
            catch (EntryPointNotFoundException)
            {
                // A library lacking one of these exports is treated like a missing library.
                return null;
            }
        }

        private static T Fn<T>(IntPtr library, string name)
            where T : Delegate => Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(library, name));
    }
}
