/*
 * Copies the files under the default content root, subfolders included, into a uniquely named temp
 * folder that lasts until Dispose.
 */
using Gridlight.Content;

namespace Gridlight.Tests.Content;

/// <summary>A throw-away copy of the shipped content folder that a test may break.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "gridlight-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(ContentPaths.DefaultRoot, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(ContentPaths.DefaultRoot, file));
            // File.Copy creates no folders, so the subfolder has to exist first; repeating the
            // call for a sibling is harmless.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    public string PathOf(string file) => Path.Combine(Root, file);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
