namespace Tailwag.Testing;

/// <summary>A fresh directory under the system's temporary folder, removed with everything in it on dispose.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory(string prefix = "tailwag-test")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>A path inside the directory.</summary>
    public string this[string name] => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path))
            {
                // A test may have made parts read-only to see how the game copes.
                foreach (var entry in new DirectoryInfo(Path).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
                {
                    entry.Attributes &= ~FileAttributes.ReadOnly;
                }
                Directory.Delete(Path, true);
            }
        }
        catch (IOException)
        {
            // Leftovers in the temporary folder are not worth failing a test for.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
