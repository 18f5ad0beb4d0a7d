/*
 * Tests how Latin and Hangul font files are chosen from fontconfig's answers and ordered into
 * fallback chains. Locate receives a delegate that takes a tool name and arguments and returns the
 * tool's output, and FakeFontconfig builds one from a list of faces. The results therefore depend
 * on the faces a test lists, not on the fonts installed. The fake also writes an empty file for
 * each face into _dir, which Dispose deletes.
 */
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
        // NanumGothic has only a Regular face, so it is missing here and reaches bold text through
        // the regular faces at the end of BoldChain.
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
        // Asked for bold, the fake can only offer the Book face with weight 80, which is refused.
        // BoldChain then falls back to the regular Latin file.
        Assert.Null(fonts.LatinBold);
        Assert.Empty(fonts.HangulRegular);
        Assert.False(fonts.HasHangul);
        Assert.Equal([File("DejaVuSans.ttf")], fonts.RegularChain);
        Assert.Equal([File("DejaVuSans.ttf")], fonts.BoldChain);
    }

    // The Hangul of a bold label is bold too: when neither preferred family has a bold face, any
    // bold face that has Hangul serves, and a face fontconfig offers in place of a bold one is not
    // taken for it.
    [Fact]
    public void ABoldHangulFaceOfAnotherFamilyServesWhenThePreferredOnesHaveNone()
    {
        var fonts = FontLocator.Locate(FakeFontconfig(
            ("DejaVu Sans", "Book", "DejaVuSans.ttf", false),
            ("DejaVu Sans", "Bold", "DejaVuSans-Bold.ttf", false),
            ("NanumGothic", "Regular", "NanumGothic.ttf", true),
            ("UnDotum", "Regular", "UnDotum.ttf", true),
            ("UnDotum", "Bold", "UnDotum-Bold.ttf", true)));
        // UnDotum's regular face stays out because a preferred family already has one; only its
        // bold face is borrowed.
        Assert.Equal([File("NanumGothic.ttf")], fonts.HangulRegular);
        Assert.Equal([File("UnDotum-Bold.ttf")], fonts.HangulBold);
        Assert.Equal([File("DejaVuSans-Bold.ttf"), File("UnDotum-Bold.ttf"), File("NanumGothic.ttf")], fonts.BoldChain);
    }

    [Fact]
    public void WithoutAnyBoldHangulFaceBoldLabelsUseTheRegularOne()
    {
        var fonts = FontLocator.Locate(FakeFontconfig(
            ("DejaVu Sans", "Book", "DejaVuSans.ttf", false),
            ("DejaVu Sans", "Bold", "DejaVuSans-Bold.ttf", false),
            ("NanumGothic", "Regular", "NanumGothic.ttf", true)));
        Assert.Empty(fonts.HangulBold);
        Assert.Equal([File("DejaVuSans-Bold.ttf"), File("NanumGothic.ttf")], fonts.BoldChain);
    }

    /// <summary>
    /// A given weight overrules the style name: "Bold" at 80 is not bold, while "굵게" at 200 is. A
    /// range counts by its upper end, so [100 210] is bold and [100 180] is not. The style name
    /// decides only when the weight is empty.
    /// </summary>
    [Theory]
    [InlineData("Bold", "200", true)]
    [InlineData("Bold,Regular", "200", true)]
    [InlineData("ExtraBold", "205", true)]
    [InlineData("굵게", "200", true)]
    [InlineData("Regular", "80", false)]
    [InlineData("SemiBold", "180", false)]
    [InlineData("Bold", "80", false)]
    [InlineData("Regular", "[100 210]", true)]
    [InlineData("Regular", "[100 180]", false)]
    [InlineData("Bold", "", true)]
    [InlineData("Medium", "", false)]
    public void AFaceIsBoldByItsWeightOrElseItsStyleName(string style, string weight, bool bold) =>
        Assert.Equal(bold, FontLocator.IsBold(style, weight));

    [Fact]
    public void AnyHangulFaceServesWhenNeitherNanumFaceIsThere()
    {
        var fonts = FontLocator.Locate(FakeFontconfig(
            ("DejaVu Sans", "Book", "DejaVuSans.ttf", false),
            ("Noto Sans CJK KR", "Regular", "NotoSansCJK-Regular.ttc", true),
            ("UnDotum", "Regular", "UnDotum.ttf", true)));
        // The Noto face covers Korean and is listed first, yet the .ttf is expected over the .ttc
        // collection, so list order alone does not decide.
        Assert.Equal([File("UnDotum.ttf")], fonts.HangulRegular);
    }

    [Fact]
    public void WithoutFontconfigNothingIsFound()
    {
        // Null stands for a tool that gave no output; the result must be empty lists, not an
        // exception.
        var fonts = FontLocator.Locate((_, _) => null);
        Assert.Null(fonts.LatinRegular);
        Assert.Empty(fonts.RegularChain);
        Assert.False(fonts.HasHangul);
    }

    /// <summary>
    /// This method hides System.IO.File inside the class, which is why the fake spells out the full
    /// name when it writes files.
    /// </summary>
    private string File(string name) => Path.Combine(_dir, name);

    // Answers fc-match as fontconfig does (the face that best fits the family asked for, then
    // Korean when asked, then the weight; always some face) and fc-list :lang=ko with the faces
    // that cover Korean.
    private Func<string, string[], string?> FakeFontconfig(params (string Family, string Style, string File, bool Korean)[] faces)
    {
        foreach (var face in faces)
        {
            System.IO.File.WriteAllText(File(face.File), "");
        }

        // Nanum families count as Korean by name, so the overload without the Korean flag can
        // still describe them.
        bool IsKorean((string Family, string Style, string File, bool Korean) f) => f.Korean || f.Family.StartsWith("Nanum", StringComparison.Ordinal);

        return (tool, args) =>
        {
            if (tool == "fc-list")
            {
                return string.Concat(faces.Where(IsKorean).Select(f => File(f.File) + "\n"));
            }

            // The pattern is the last argument, and the family is whatever precedes its first
            // colon. A pattern such as ":lang=ko" has an empty family, which matches no face by
            // name.
            string query = args[^1];
            string family = query.Split(':')[0];
            bool bold = query.Contains(":weight=bold", StringComparison.Ordinal);
            bool korean = query.Contains(":lang=ko", StringComparison.Ordinal);
            // The order of the sort keys matters. Family outranks weight, so a bold query for a
            // family with only a Regular face returns that face, not another family's bold. With
            // no match at all the first listed face still comes back, and at least one face must
            // be listed or First throws.
            var found = faces
                .OrderByDescending(f => family.Length > 0 && f.Family.StartsWith(family, StringComparison.Ordinal))
                .ThenByDescending(f => korean && IsKorean(f))
                .ThenByDescending(f => (f.Style == "Bold") == bold)
                .First();
            // Only the exact style "Bold" gets 200; "Book" and "Regular" get 80.
            string weight = found.Style == "Bold" ? "200" : "80";
            return found.Family + "\n" + found.Style + "\n" + weight + "\n" + File(found.File);
        };
    }

    /// <summary>
    /// Passes false as the Korean flag, leaving the Nanum name check to mark Hangul faces.
    /// </summary>
    private Func<string, string[], string?> FakeFontconfig(params (string Family, string Style, string File)[] faces) =>
        FakeFontconfig(faces.Select(f => (f.Family, f.Style, f.File, false)).ToArray());
}
