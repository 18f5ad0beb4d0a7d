using Purrlong.Desktop.Graphics;

namespace Purrlong.Desktop.Tests.Graphics;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("purrlong-fonts-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheRoundedHangulFaceComesFirstAndTheGothicFillsItsGaps()
    {
        var fonts = FontLocator.Locate(FakeFontconfig(
            ("DejaVu Sans", "Book", "DejaVuSans.ttf"),
            ("DejaVu Sans", "Bold", "DejaVuSans-Bold.ttf"),
            ("NanumSquareRound,나눔스퀘어라운드", "Regular", "NanumSquareRoundR.ttf"),
            ("NanumSquareRound,나눔스퀘어라운드", "Bold", "NanumSquareRoundB.ttf"),
            ("NanumGothic", "Regular", "NanumGothic.ttf")));
        Assert.Equal(File("DejaVuSans.ttf"), fonts.LatinRegular);
        Assert.Equal(File("DejaVuSans-Bold.ttf"), fonts.LatinBold);
        Assert.Equal([File("NanumSquareRoundR.ttf"), File("NanumGothic.ttf")], fonts.HangulRegular);
        Assert.Equal([File("NanumSquareRoundB.ttf")], fonts.HangulBold);
        Assert.True(fonts.HasHangul);
        Assert.Equal([File("DejaVuSans.ttf"), File("NanumSquareRoundR.ttf"), File("NanumGothic.ttf")], fonts.RegularChain);
        Assert.Equal(
            [File("DejaVuSans-Bold.ttf"), File("NanumSquareRoundB.ttf"), File("NanumSquareRoundR.ttf"), File("NanumGothic.ttf")],
            fonts.BoldChain);
    }

    // fc-match answers every query with its closest face, so a Latin face that comes back for a
    // Hangul query must not count as one.
    [Fact]
    public void ASubstituteIsNotTakenForAHangulFace()
    {
        var fonts = FontLocator.Locate(FakeFontconfig(("DejaVu Sans", "Book", "DejaVuSans.ttf")));
        Assert.Equal(File("DejaVuSans.ttf"), fonts.LatinRegular);
        Assert.Null(fonts.LatinBold);
        Assert.Empty(fonts.HangulRegular);
        Assert.False(fonts.HasHangul);
        Assert.Equal([File("DejaVuSans.ttf")], fonts.RegularChain);
        Assert.Empty(fonts.BoldChain);
    }

    [Fact]
    public void AnyHangulFaceServesWhenNeitherNanumFaceIsThere()
    {
        var fonts = FontLocator.Locate(FakeFontconfig(
            ("DejaVu Sans", "Book", "DejaVuSans.ttf", false),
            ("Noto Sans CJK KR", "Regular", "NotoSansCJK-Regular.ttc", true),
            ("UnDotum", "Regular", "UnDotum.ttf", true)));
        Assert.Equal([File("UnDotum.ttf")], fonts.HangulRegular);
    }

    [Fact]
    public void WithoutFontconfigNothingIsFound()
    {
        var fonts = FontLocator.Locate((_, _) => null);
        Assert.Null(fonts.LatinRegular);
        Assert.Empty(fonts.RegularChain);
        Assert.False(fonts.HasHangul);
    }

    private string File(string name) => Path.Combine(_dir, name);

    // Answers fc-match as fontconfig does (the first face whose family fits, else the first
    // face of all) and fc-list :lang=ko with the faces marked as covering Korean.
    private Func<string, string[], string?> FakeFontconfig(params (string Family, string Style, string File, bool Korean)[] faces)
    {
        foreach (var face in faces)
        {
            System.IO.File.WriteAllText(File(face.File), "");
        }

        return (tool, args) =>
        {
            if (tool == "fc-list")
            {
                return string.Concat(faces.Where(f => f.Korean || f.Family.StartsWith("Nanum", StringComparison.Ordinal)).Select(f => File(f.File) + "\n"));
            }

            string query = args[^1];
            string family = query.Split(':')[0];
            bool bold = query.Contains(":bold", StringComparison.Ordinal);
            var found = faces.FirstOrDefault(f => f.Family.StartsWith(family, StringComparison.Ordinal) && (f.Style == "Bold") == bold);
            if (found.File is null)
            {
                found = faces.FirstOrDefault(f => f.Family.StartsWith(family, StringComparison.Ordinal));
            }

            if (found.File is null)
            {
                found = faces[0];
            }

            return found.Family + "\n" + found.Style + "\n" + File(found.File);
        };
    }

    private Func<string, string[], string?> FakeFontconfig(params (string Family, string Style, string File)[] faces) =>
        FakeFontconfig(faces.Select(f => (f.Family, f.Style, f.File, false)).ToArray());
}
