/*
 * Pins down the lookup rules of Utils.FindChild, for behaviours of a kind and for plain objects,
 * and the add-if-missing rule of Utils.GetOrAddComponent. BuildTree sets up one small tree with
 * repeated names and a hidden branch. PathOf turns a result into a path, so that the two objects
 * named Y can be told apart.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Frame;

public class UtilsTests
{
    // Root
    //   X        (Text)
    //     Y      (Button)   <- first Button depth first
    //   Hidden   (hidden)
    //     Z      (Button)
    //   Y        (Button)   <- the direct child named Y
    private static SceneObject BuildTree(GameHost host)
    {
        // Filled by the scene callback and returned straight after LoadScene, so the callback has
        // to run before that call returns.
        SceneObject? root = null;
        host.LoadScene("Test", scene =>
        {
            root = scene.CreateObject("Root");
            var x = root.CreateChild("X");
            x.AddBehaviour<Text>();
            x.CreateChild("Y").AddBehaviour<Button>();
            var hidden = root.CreateChild("Hidden");
            hidden.CreateChild("Z").AddBehaviour<Button>();
            hidden.SetShown(false);
            root.CreateChild("Y").AddBehaviour<Button>();
        });
        return root!;
    }

    /// <summary>
    /// Without recursion only direct children count, so "Y" gives Root/Y; with it the search goes
    /// depth first and meets Root/X/Y earlier. An empty name matches any Button, hidden branches
    /// are skipped, X fails for want of a Button, and "y" fails because case matters.
    /// </summary>
    [Theory]
    [InlineData("Y", false, "Root/Y")]
    [InlineData("Y", true, "Root/X/Y")]
    [InlineData("", true, "Root/X/Y")]
    [InlineData("Z", true, null)]
    [InlineData("Z", false, null)]
    [InlineData("X", false, null)]
    [InlineData("y", true, null)]
    public void FindChild_of_a_kind_follows_the_lookup_rules(string name, bool recursive, string? expected)
    {
        using var host = new GameHost(boot: false);
        var root = BuildTree(host);

        var found = Utils.FindChild<Button>(root, name, recursive);

        Assert.Equal(expected, found is null ? null : PathOf(found.Owner));
    }

    /// <summary>
    /// A direct lookup does find a hidden child, while a recursive one passes it over. The
    /// recursive search begins at the root itself, which is why an empty name returns Root.
    /// </summary>
    [Theory]
    [InlineData("Hidden", false, "Root/Hidden")]
    [InlineData("Hidden", true, null)]
    [InlineData("Z", true, null)]
    [InlineData("Y", true, "Root/X/Y")]
    [InlineData("", true, "Root")]
    [InlineData("Root", true, "Root")]
    public void FindChild_of_objects_follows_the_same_rules(string name, bool recursive, string? expected)
    {
        using var host = new GameHost(boot: false);
        var root = BuildTree(host);

        var found = Utils.FindChild(root, name, recursive);

        Assert.Equal(expected, found is null ? null : PathOf(found));
    }

    [Fact]
    public void FindChild_without_a_root_finds_nothing()
    {
        Assert.Null(Utils.FindChild<Button>(null, "Y", recursive: true));
        Assert.Null(Utils.FindChild(null, "Y", recursive: true));
    }

    [Fact]
    public void GetOrAddComponent_adds_only_when_missing()
    {
        using var host = new GameHost(boot: false);
        var root = BuildTree(host);
        var x = root.FindChild("X")!;

        var existing = Utils.GetOrAddComponent<Text>(x);
        var added = Utils.GetOrAddComponent<Image>(x);

        Assert.Same(x.GetBehaviour<Text>(), existing);
        Assert.Same(added, Utils.GetOrAddComponent<Image>(x));
        // The Text from BuildTree plus one Image; the repeated request above must not have added a
        // third.
        Assert.Equal(2, x.Behaviours.Count);
    }

    /// <summary>
    /// Climbs to the object without a parent, then joins the names on the way back: Y under X under
    /// Root gives "Root/X/Y".
    /// </summary>
    private static string PathOf(SceneObject obj) => obj.Parent is null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;
}
