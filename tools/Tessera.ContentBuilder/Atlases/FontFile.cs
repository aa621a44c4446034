namespace Tessera.ContentBuilder.Atlases;

/// <summary>A font file on the build machine and the Debian package that installs it.</summary>
public sealed record FontFile(string Directory, string FileName, string Package)
{
    public string Path => System.IO.Path.Combine(Directory, FileName);
}
