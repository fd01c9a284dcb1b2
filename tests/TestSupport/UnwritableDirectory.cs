namespace TestSupport;

/// <summary>
/// Makes every write into a directory fail, root or not: the directory is moved away and a file takes its name
/// until this is disposed. (Anything in the way inside the directory would only be set aside.)
/// </summary>
public sealed class UnwritableDirectory : IDisposable
{
    readonly string path;

    public UnwritableDirectory(string path)
    {
        this.path = path;
        Directory.Move(path, path + ".away");
        File.WriteAllText(path, "not a directory");
    }

    public void Dispose()
    {
        File.Delete(path);
        Directory.Move(path + ".away", path);
    }
}
