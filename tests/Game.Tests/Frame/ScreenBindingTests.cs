/*
 * Loads the game's scenes into a test host and checks the names each screen has bound against the
 * objects under that screen. The test runs CheckScreens once on the scene shown at boot and once
 * on the Tutorial scene, passing the same fault list and set of screen types to both. Faults are
 * gathered rather than asserted at once, so a failing run reports them together.
 */
using Purrlong.Engine.Core;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Frame;

/// <summary>The scenes are data the compiler cannot check: every name a screen binds must be there, once.</summary>
public class ScreenBindingTests
{
    [Fact]
    public void Every_name_every_screen_binds_is_found_exactly_once_under_it_in_both_scenes()
    {
        using var host = new GameHost();
        host.Step();
        var faults = new List<string>();
        var seen = new HashSet<Type>();
        CheckScreens(host, faults, seen);
        host.Runtime.LoadScene(SceneNames.Tutorial);
        host.Step(2);
        // Without this check a scene change that did not happen would let the second pass look at
        // the first scene again and still succeed.
        Assert.Equal(SceneNames.Tutorial, host.Scene.Name);
        CheckScreens(host, faults, seen);

        Assert.Empty(faults);
        // The expected subset comes first: seen must hold at least these types and may hold more.
        // An empty fault list alone would also come from a run that met no screens.
        Assert.Superset(
            new HashSet<Type>
            {
                typeof(UI_Title), typeof(UI_Shop), typeof(UI_Skin), typeof(UI_Draw), typeof(UI_DuplicateBorad), typeof(UI_Setting),
                typeof(UI_GameOver), typeof(UI_Revive), typeof(UI_BtnPause), typeof(UI_Pause), typeof(UI_ExitGame),
                typeof(UI_Tutorial), typeof(UI_TutorialScene),
            },
            seen);
    }

    private static void CheckScreens(GameHost host, List<string> faults, HashSet<Type> seen)
    {
        var screens = new List<UI_Base>();
        foreach (var scene in new[] { host.Runtime.PersistentScene, host.Scene, host.Runtime.OverlayScene })
        {
            scene.CollectBehaviours(screens, includeHidden: true);
        }

        foreach (var screen in screens)
        {
            // A screen binds among its shown objects when it is first shown; one at a time, as the game shows them.
            for (var obj = screen.Owner; obj is not null; obj = obj.Parent)
            {
                // Parents are shown too, since a hidden one keeps the screen hidden. Nothing is
                // hidden again, so screens already visited stay shown for the rest of the pass.
                obj.SetShown(true);
            }

            host.Step();
            string where = screen.GetType().Name + " in " + host.Scene.Name;
            seen.Add(screen.GetType());
            // With no bound names the loop below has nothing to check, so the screen would pass
            // unnoticed.
            if (screen.BoundNames.Count == 0)
            {
                faults.Add(where + " bound nothing");
            }

            foreach (var (kind, names) in screen.BoundNames)
            {
                foreach (int value in Enum.GetValues(names))
                {
                    string name = Enum.GetName(names, value)!;
                    int count = CountNamed(screen.Owner, name);
                    // Zero means a missing object, two or more a name that could bind to the wrong
                    // one. What was bound is looked at only when the name is unique.
                    if (count != 1)
                    {
                        faults.Add(where + ": '" + name + "' is there " + count + " times");
                    }
                    else if (Found(screen, kind, value) is not { } found || found.Name != name)
                    {
                        faults.Add(where + ": '" + name + "' did not bind as " + kind.Name);
                    }
                }
            }
        }
    }

    private static SceneObject? Found(UI_Base screen, Type kind, int value)
    {
        // The kind is known only at run time, so the generic Get has to be closed over it by
        // reflection.
        var get = typeof(UI_Base).GetMethod(nameof(UI_Base.Get))!.MakeGenericMethod(kind);
        return get.Invoke(screen, [value]) switch
        {
            SceneObject obj => obj,
            Behaviour behaviour => behaviour.Owner,
            _ => null,
        };
    }

    private static int CountNamed(SceneObject root, string name)
    {
        // The root itself counts, and hidden children count as well.
        int count = root.Name == name ? 1 : 0;
        for (int i = 0; i < root.Children.Count; i++)
        {
            count += CountNamed(root.Children[i], name);
        }

        return count;
    }
}
