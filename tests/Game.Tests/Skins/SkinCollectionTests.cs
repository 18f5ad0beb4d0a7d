using Purrlong.Game.Skins;

namespace Purrlong.Game.Tests.Skins;

public class SkinCollectionTests
{
    [Theory]
    [InlineData(1, 26, 3)]      // 3.84 cut down
    [InlineData(13, 26, 50)]
    [InlineData(25, 26, 96)]
    [InlineData(26, 26, 100)]
    [InlineData(1, 3, 33)]
    [InlineData(2, 3, 66)]      // 66.67 cut down, not rounded
    [InlineData(0, 0, 0)]       // an empty table is not a division by zero
    public void The_collection_is_complete_by_the_whole_per_cent_owned_cut_down(int owned, int skins, int percent)
    {
        Assert.Equal(percent, SkinCollection.Completeness(owned, skins));
    }

    /// <summary>owned, skin, worn skin: what a press on its slot shows.</summary>
    [Theory]
    [InlineData(false, 4, 0, SkinDetail.Secret)]
    [InlineData(false, 0, 0, SkinDetail.Secret)]   // even the worn number shows nothing while it is not owned
    [InlineData(true, 4, 4, SkinDetail.Worn)]
    [InlineData(true, 4, 0, SkinDetail.Wearable)]
    public void A_pressed_skin_shows_its_secret_or_its_details_and_can_be_put_on_unless_the_cat_wears_it(bool owned, int skinNo, int worn, SkinDetail detail)
    {
        Assert.Equal(detail, SkinCollection.DetailOf(owned, skinNo, worn));
        Assert.Equal(owned ? SkinSlotLook.Owned : SkinSlotLook.Locked, SkinCollection.LookOf(owned));
    }

    [Theory]
    [InlineData(3, 6, true, 3)]
    [InlineData(0, 6, true, 0)]
    [InlineData(6, 6, false, 0)]    // past the table's end (a record from a longer table): the first cat
    [InlineData(-1, 6, false, 0)]
    [InlineData(0, 0, false, 0)]
    public void The_screen_starts_on_the_worn_skin_while_the_table_has_it(int worn, int skins, bool inTable, int shownFirst)
    {
        Assert.Equal((inTable, shownFirst), (SkinCollection.InTable(worn, skins), SkinCollection.ShownFirst(worn, skins)));
    }

    [Fact]
    public void A_record_owning_no_skin_owns_the_first_cat_and_one_owning_some_is_left_as_it_is()
    {
        List<int> none = [];
        List<int> some = [3, 5];

        SkinCollection.GiveFirstCat(none);
        SkinCollection.GiveFirstCat(some);

        Assert.Equal([0], none);
        Assert.Equal([3, 5], some);
    }
}
