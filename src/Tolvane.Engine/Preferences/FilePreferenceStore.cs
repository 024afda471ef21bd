using System.Buffers;
using System.Text.Json;
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Preferences;

/// <summary>
/// Preferences in one JSON file in the data folder (layout: <see cref="PreferenceFile"/>).
/// <para>
/// <see cref="Write"/> writes "&lt;file&gt;.tmp" in the same folder, forces it to disk, and replaces the current
/// file with it in one rename, keeping the current file as "&lt;file&gt;.bak" (<see cref="File.Replace(string, string, string?)"/>:
/// the current file stays in place until the rename). A crash at any point leaves the old or the new set as the
/// current file, never half a file and never no file.
/// </para>
/// <para>
/// <see cref="Load"/> tries the file, then the backup, then starts empty. A file that cannot be read as a whole is
/// set aside as "&lt;file&gt;.damaged-N" (never deleted) and reported as an error; an entry that cannot be read is
/// skipped alone and reported, and a copy of its file is set aside the same way so the entry is not lost.
/// </para>
/// Main thread only.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string DefaultFileName = "prefs.json";
    private const string Tag = "Prefs";

    /// <summary>The file holds the remembered account's e-mail and login id: readable by the player alone.</summary>
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly Logger _log;

    /// <param name="dataFolder">The player's data folder; created on the first write when missing.</param>
    /// <param name="log">Receives the damage reports.</param>
    /// <param name="fileName">The file name inside <paramref name="dataFolder"/>.</param>
    public FilePreferenceStore(string dataFolder, Logger log, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName.IndexOfAny(['/', '\\']) >= 0)
            throw new ArgumentException("the preferences file name must not contain a folder", nameof(fileName));
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), fileName);
        BackupPath = FilePath + ".bak";
        _tempPath = FilePath + ".tmp";
        _folder = Path.GetDirectoryName(FilePath)!;
        _log = log;
        // one write of the whole file, so no stream buffer
        _tempOptions = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
            _tempOptions.UnixCreateMode = OwnerOnly;
    }

    // kept for every write: the file's bytes, the writer that makes them, the entries in key order
    private readonly ArrayBufferWriter<byte> _bytes = new();
    private readonly List<KeyValuePair<string, PreferenceValue>> _sorted = [];
    private readonly FileStreamOptions _tempOptions;
    private readonly string _tempPath;
    private readonly string _folder;
    private Utf8JsonWriter? _writer;

    /// <summary>The full path of the current preferences file.</summary>
    public string FilePath { get; }

    /// <summary>The previous good file, kept by each write.</summary>
    public string BackupPath { get; }

    /// <summary>The stored set: from the file, else from the backup, else empty. Reports any damage found.</summary>
    public Dictionary<string, PreferenceValue> Load()
    {
        if (TryLoad(FilePath, out var entries))
            return entries;
        if (TryLoad(BackupPath, out entries))
        {
            _log.Warning(Tag, $"using the backup \"{BackupPath}\": the preferences file could not be used");
            return entries;
        }
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <summary>Replaces the stored set atomically. Throws <see cref="IOException"/> when the disk refuses.</summary>
    public void Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        _bytes.ResetWrittenCount();
        if (_writer == null)
            _writer = PreferenceFile.NewWriter(_bytes);
        else
            _writer.Reset(_bytes);
        PreferenceFile.Serialize(entries, _writer, _sorted);
        Directory.CreateDirectory(_folder);
        using (var stream = new FileStream(_tempPath, _tempOptions))
        {
            stream.Write(_bytes.WrittenSpan);
            stream.Flush(flushToDisk: true);
        }
        // A temporary file left by an older run keeps its mode on Create; narrow it as well.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(_tempPath, OwnerOnly);
        // Moving the current file away first would leave no current file to a crash before the second move.
        if (File.Exists(FilePath))
        {
            File.Replace(_tempPath, FilePath, BackupPath);
            // The backup is the file an older run may have written readable by others.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(BackupPath, OwnerOnly);
        }
        else
            File.Move(_tempPath, FilePath, overwrite: true);
    }

    private bool TryLoad(string path, out Dictionary<string, PreferenceValue> entries)
    {
        entries = null!;
        if (!File.Exists(path))
            return false;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error(Tag, $"preferences file \"{path}\" could not be read", ex);
            return false;
        }

        if (!PreferenceFile.TryParse(bytes, out entries, out var skipped, out var damage))
        {
            _log.Error(Tag, $"preferences file \"{path}\" is damaged: {damage}; {SetAside(path, move: true)}");
            return false;
        }
        if (skipped.Count > 0)
        {
            foreach (var line in skipped)
                _log.Error(Tag, $"preference {line} in \"{path}\" was skipped");
            _log.Error(Tag, $"{skipped.Count} damaged preference(s) in \"{path}\"; {SetAside(path, move: false)}");
        }
        return true;
    }

    /// <summary>Moves or copies a file to the first free "&lt;file&gt;.damaged-N"; returns what happened, for the report.</summary>
    private static string SetAside(string path, bool move)
    {
        for (var n = 1; n < 10_000; n++)
        {
            var target = $"{path}.damaged-{n}";
            if (File.Exists(target))
                continue;
            try
            {
                if (move)
                    File.Move(path, target, overwrite: false);
                else
                    File.Copy(path, target, overwrite: false);
                return $"kept as \"{target}\"";
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken in the meantime: try the next number.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return $"it could not be set aside ({ex.Message})";
            }
        }
        return "it could not be set aside (no free name)";
    }
}
