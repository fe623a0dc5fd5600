namespace Deepward.Engine.Resources;

/// <summary>Text resources shipped with the game (string table, names, design data), by name.</summary>
public interface ITextResources
{
    /// <summary>The text of the resource, or null when there is none.</summary>
    string? Load(string name);
}

/// <summary>No resources at all.</summary>
public sealed class NoTextResources : ITextResources
{
    public string? Load(string name) => null;
}

/// <summary>Resources read from a folder: "name" is looked up as name, name.txt, name.json and name.xml.</summary>
public sealed class FolderTextResources : ITextResources
{
    private static readonly string[] Extensions = { "", ".txt", ".json", ".xml" };
    private readonly string root;

    public FolderTextResources(string root)
    {
        this.root = root;
    }

    public string Root => root;

    public string? Load(string name)
    {
        foreach (var extension in Extensions)
        {
            var path = Path.Combine(root, name + extension);
            if (File.Exists(path))
            {
                return File.ReadAllText(path);
            }
        }
        return null;
    }

    /// <summary>Finds the game's assets folder: beside the program, or up the folder tree from it
    /// (a build output under the source tree).</summary>
    public static string? FindAssetsFolder(string? startFolder = null)
    {
        var folder = new DirectoryInfo(startFolder ?? AppContext.BaseDirectory);
        while (folder is not null)
        {
            var candidate = Path.Combine(folder.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "Language.xml")) || Directory.Exists(Path.Combine(candidate, "data")))
            {
                return candidate;
            }
            folder = folder.Parent;
        }
        return null;
    }
}
