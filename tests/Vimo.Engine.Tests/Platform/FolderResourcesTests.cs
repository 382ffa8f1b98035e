/*
 * Checks how FolderResources finds files by a path without extension and that it stays inside its
 * folder. The constructor fills the host's packaged data folder with text, bytes and pictures,
 * puts one more file outside it, and opens the resources on the folder. One test loads what should
 * be found; the other asks for paths that lead out.
 */
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Platform;

public sealed class FolderResourcesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FolderResources _resources;

    public FolderResourcesTests()
    {
        var root = _host.Paths.PackagedDataPath;
        Directory.CreateDirectory(Path.Combine(root, "Tutorial"));
        File.WriteAllText(Path.Combine(root, "Tutorial", "MeTemplate.json"), "{\"me\":1}");
        // The text starts with a byte order mark, which LoadText must remove, or the first key
        // would carry an invisible character.
        File.WriteAllText(Path.Combine(root, "LocalizationData.txt"), "\uFEFFkey=value");
        File.WriteAllBytes(Path.Combine(root, "Data.bytes"), new byte[] { 1, 2, 3 });
        var picture = new Texture(2, 1);
        // Only the right pixel is coloured, so reading it back also shows that columns are not
        // swapped.
        picture.SetPixel(1, 0, Color.FromBytes(10, 20, 30));
        File.WriteAllBytes(Path.Combine(root, "Icon.png"), TextureEncoder.EncodePng(picture));
        File.WriteAllText(Path.Combine(root, "NotAPicture.png"), "text");
        // Bait for the escaping paths: the refusals below should not pass merely because there is
        // no such file.
        File.WriteAllText(Path.Combine(_host.DataFolder, "secret.txt"), "outside");
        _resources = new FolderResources(root);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Finds_resources_by_path_without_extension()
    {
        Assert.Equal("{\"me\":1}", _resources.LoadText("Tutorial/MeTemplate"));
        Assert.Equal("key=value", _resources.LoadText("LocalizationData"));
        Assert.Equal(new byte[] { 1, 2, 3 }, _resources.LoadBytes("Data"));
        // A backslash works as a separator on every system.
        Assert.True(_resources.Exists("Tutorial\\MeTemplate"));
        Assert.False(_resources.Exists("Tutorial/Missing"));
        Assert.Null(_resources.LoadText("Missing"));

        IResources r = _resources;
        var icon = r.LoadTexture("Icon");
        Assert.NotNull(icon);
        Assert.Equal(Color.FromBytes(10, 20, 30), icon!.GetPixel(1, 0));
        // The file exists but does not decode, which gives null like a missing one and no
        // exception.
        Assert.Null(r.LoadTexture("NotAPicture"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Tutorial/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret")]
    [InlineData("C:/Windows/win")]
    [InlineData("")]
    public void A_path_that_would_leave_the_folder_finds_nothing(string path)
    {
        Assert.False(_resources.Exists(path));
        Assert.Null(_resources.LoadBytes(path));
    }
}
