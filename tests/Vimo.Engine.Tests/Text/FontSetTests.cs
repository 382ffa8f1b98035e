/*
 * Checks how fonts are found and chosen: loading from a directory without fonts fails with a
 * message that helps, and resolving a character gives a face index into Faces.
 */
using Vimo.Engine.Text;

namespace Vimo.Engine.Tests.Text;

public sealed class FontSetTests
{
    [Fact]
    public void A_missing_font_names_the_file_and_the_package()
    {
        var empty = Directory.CreateTempSubdirectory("vimo-fonts-");
        try
        {
            var e = Assert.Throws<FontNotFoundException>(() => FontSet.LoadSystem([empty.FullName]));
            Assert.Equal("DejaVuSans.ttf", e.FileName);
            Assert.Contains("fonts-dejavu-core", e.Message);
        }
        finally
        {
            empty.Delete(true);
        }
    }

    [Fact]
    public void Bold_text_falls_back_to_regular_faces_and_unknown_characters_to_the_replacement()
    {
        var fonts = FontSet.Default;
        var cp = (int)'A';
        var face = fonts.Resolve(ref cp, bold: true, out _);
        Assert.Equal("DejaVuSans-Bold", fonts.Faces[face].Name);

        var unknown = 0x10FFFD; // a private-use character no face has
        // Resolve writes U+FFFD back through the ref argument, so the caller goes on with the
        // replacement instead of the character it asked for.
        fonts.Resolve(ref unknown, bold: false, out _);
        Assert.Equal(0xFFFD, unknown);
    }
}
