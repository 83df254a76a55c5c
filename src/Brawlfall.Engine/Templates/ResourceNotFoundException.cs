namespace Brawlfall.Engine.Templates;

/// <summary>A resource path that names nothing registered (or something of another kind).</summary>
public sealed class ResourceNotFoundException : Exception
{
    public ResourceNotFoundException(string path)
        : this(path, $"No resource is registered at '{path}'.")
    {
    }

    public ResourceNotFoundException(string path, string message)
        : base(message) => ResourcePath = path;

    public string ResourcePath { get; }
}
