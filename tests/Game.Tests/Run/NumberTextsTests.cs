/*
 * Checks that NumberTexts turns counts and distances into the right text, negatives included, and
 * that it hands back the same string object when asked again.
 */
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Run;

public class NumberTextsTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1000")]
    [InlineData(NumberTexts.FirstCounts, "5000")]
    [InlineData(123456, "123456")]
    [InlineData(-3, "-3")]
    [InlineData(int.MaxValue, "2147483647")]
    public void A_count_reads_as_its_digits(int n, string text)
    {
        Assert.Equal(text, NumberTexts.Count(n));
    }

    [Theory]
    [InlineData(0, "0M")]
    [InlineData(10, "10M")]
    [InlineData(9990, "9990M")]
    [InlineData(10000, "10000M")]
    [InlineData(250000, "250000M")]
    [InlineData(15, "15M")]
    [InlineData(-10, "-10M")]
    public void A_distance_reads_as_whole_metres_and_m(int metres, string text) => Assert.Equal(text, NumberTexts.Metres(metres));

    [Fact]
    public void Kept_texts_come_back_as_the_same_strings_before_and_after_the_table_grows()
    {
        string small = NumberTexts.Count(42);
        string sign = NumberTexts.Metres(120);
        // These larger requests come between the two reads of 42 and 120, and 5000 equals
        // FirstCounts. Assert.Same compares references, so a text rebuilt with equal digits would
        // fail below.
        _ = NumberTexts.Count(5000);
        _ = NumberTexts.Metres(50000);

        Assert.Same(small, NumberTexts.Count(42));
        Assert.Same(sign, NumberTexts.Metres(120));
        Assert.Same(NumberTexts.Count(5000), NumberTexts.Count(5000));
        Assert.Same(NumberTexts.Metres(50000), NumberTexts.Metres(50000));
    }
}
