/*
 * Checks how a runtime's Services registry holds one instance for each type: plain objects,
 * behaviours of the active scene, behaviours kept across scenes, and the platform services with
 * their defaults. Lookups return null when there is nothing, while the GetOr methods make what is
 * missing and register it. A registry belongs to one runtime, so several tests set two side by
 * side, and once its runtime is shut down it finds nothing and refuses to make or register. Ledger
 * stands for a plain service and Probe for a behaviour.
 */
using Purrlong.Engine.Advertising;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;

namespace Purrlong.Engine.Tests.Core;

[Collection(LogSinkCollection.Name)]
public class ServiceRegistryTests
{
    [Fact]
    public void A_plain_service_is_made_once_and_handed_out_from_then_on()
    {
        var runtime = new RuntimeFixture().Runtime;
        int made = 0;

        // Either factory would raise the count when run, so a count of 1 shows that the second was
        // never called.
        var first = runtime.Services.GetOrCreate(_ => new Ledger(++made));
        var second = runtime.Services.GetOrCreate(_ => new Ledger(++made));

        Assert.Same(first, second);
        Assert.Equal(1, made);
        Assert.Same(first, runtime.Services.Find<Ledger>());
    }

    [Fact]
    public void A_scene_service_is_the_scene_own_even_hidden_and_only_a_scene_without_one_gets_a_new_object()
    {
        Probe own = null!;
        var withOne = new RuntimeFixture(s =>
        {
            var holder = s.CreateObject("holder");
            // Hidden, so a search that passed over hidden objects would miss this Probe and make a
            // second one.
            holder.SetShown(false);
            own = holder.AddBehaviour<Probe>();
        });
        Assert.Same(own, withOne.Runtime.Services.GetOrAddInScene<Probe>("made"));
        // The name is used only for an object that has to be made, so none called "made" appears
        // here.
        Assert.Null(withOne.Scene.Find("made"));

        var without = new RuntimeFixture();
        var made = without.Runtime.Services.GetOrAddInScene<Probe>("made");
        Assert.Same(made, without.Runtime.Services.GetOrAddInScene<Probe>("made"));
        Assert.Same(without.Scene, made.Owner.Scene);
        Assert.Equal("made", made.Owner.Name);
    }

    [Fact]
    public void A_kept_service_outlives_scene_loads_and_a_removed_one_is_replaced()
    {
        var f = new RuntimeFixture();
        // The next scene is empty, so a Probe found after the load can only be the kept one.
        f.Runtime.RegisterScene("Next", _ => { });
        var kept = f.Runtime.Services.GetOrAddKept<Probe>("kept");

        f.Runtime.LoadSceneNow("Next");
        f.Step();
        Assert.Same(f.Runtime.PersistentScene, kept.Owner.Scene);
        Assert.Same(kept, f.Runtime.Services.GetOrAddKept<Probe>("kept"));

        // No step lies between the removal and the lookup: a removed behaviour stops being found
        // at once, and the next request makes a live one in its place.
        kept.Owner.Remove();
        Assert.Null(f.Runtime.Services.Find<Probe>());
        var again = f.Runtime.Services.GetOrAddKept<Probe>("kept");
        Assert.NotSame(kept, again);
        Assert.True(again.IsLive);
    }

    [Fact]
    public void Forgetting_drops_only_the_service_registered_now()
    {
        var f = new RuntimeFixture();
        var old = f.Scene.CreateObject("old").AddBehaviour<Probe>();
        var now = f.Scene.CreateObject("now").AddBehaviour<Probe>();
        f.Runtime.Services.Register(old);
        // A second registration of the same type takes the place of the first.
        f.Runtime.Services.Register(now);

        // Forgetting compares the instance, not just the type, so an old service that says goodbye
        // late cannot drop its successor.
        f.Runtime.Services.Forget(old);
        Assert.Same(now, f.Runtime.Services.Find<Probe>());

        f.Runtime.Services.Forget(now);
        Assert.Null(f.Runtime.Services.Find<Probe>());
    }

    [Fact]
    public void A_look_up_that_finds_nothing_keeps_nothing_and_is_asked_again()
    {
        var f = new RuntimeFixture();
        int asked = 0;
        // The lookup runs and finds nothing (asked is 1). That null is not remembered, or the
        // Probe added next would stay unseen.
        Assert.Null(f.Runtime.Services.FindOrLookUp(r => { asked++; return r.ActiveScene!.FindFirst<Probe>(); }));

        var probe = f.Scene.CreateObject("p").AddBehaviour<Probe>();
        Assert.Same(probe, f.Runtime.Services.FindOrLookUp(r => { asked++; return r.ActiveScene!.FindFirst<Probe>(); }));
        // The call before ran the lookup again (asked is 2) and kept its result, so this one
        // answers without running it.
        Assert.Same(probe, f.Runtime.Services.FindOrLookUp(r => { asked++; return r.ActiveScene!.FindFirst<Probe>(); }));
        Assert.Equal(2, asked);
    }

    [Fact]
    public void A_runtime_shut_down_hands_out_nothing_and_makes_nothing()
    {
        var f = new RuntimeFixture();
        // Both services exist before the shutdown, so the nulls below mean that they were let go,
        // not that they were never there.
        var ledger = f.Runtime.Services.GetOrCreate(_ => new Ledger(1));
        var probe = f.Runtime.Services.GetOrAddInScene<Probe>("p");

        f.Runtime.ShutDown();

        Assert.True(f.Runtime.IsShutDown);
        Assert.Null(f.Runtime.Services.Find<Ledger>());
        Assert.Null(f.Runtime.Services.Find<Probe>());
        // The lookup would return a real Probe, and still null comes back: finding is quiet after
        // a shutdown, while making and registering throw.
        Assert.Null(f.Runtime.Services.FindOrLookUp(_ => probe));
        var refused = Assert.Throws<ObjectDisposedException>(() => f.Runtime.Services.GetOrCreate(_ => ledger));
        // The message names the type asked for, so a late caller can be traced.
        Assert.Contains(nameof(Ledger), refused.Message, StringComparison.Ordinal);
        Assert.Throws<ObjectDisposedException>(() => f.Runtime.Services.GetOrAddKept<Probe>("p"));
        Assert.Throws<ObjectDisposedException>(() => f.Runtime.Services.Register(ledger));
    }

    [Fact]
    public void Two_runtimes_side_by_side_each_have_their_own()
    {
        var a = new RuntimeFixture();
        var b = new RuntimeFixture();
        // The same type and object name in both runtimes, so anything shared between the
        // registries would show as one instance.
        var inA = a.Runtime.Services.GetOrAddInScene<Probe>("p");
        var inB = b.Runtime.Services.GetOrAddInScene<Probe>("p");
        var ledgerA = a.Runtime.Services.GetOrCreate(_ => new Ledger(1));

        Assert.NotSame(inA, inB);
        Assert.Same(b.Scene, inB.Owner.Scene);
        Assert.Null(b.Runtime.Services.Find<Ledger>());
        Assert.NotSame(ledgerA, b.Runtime.Services.GetOrCreate(_ => new Ledger(2)));

        // A behaviour of one runtime is never handed out by the other's registry.
        Assert.Throws<ArgumentException>(() => b.Runtime.Services.Register(inA));
        // The refused registration left the one already there in place.
        Assert.Same(inB, b.Runtime.Services.Find<Probe>());

        // One shut down leaves the other's alone.
        a.Runtime.ShutDown();
        Assert.Same(inB, b.Runtime.Services.Find<Probe>());
    }

    [Fact]
    public void The_platform_services_are_the_host_own_or_the_platform_without_any()
    {
        // A bare runtime whose host sets no services, so each property has to supply its own
        // default.
        var runtime = new Runtime(new MemoryDevice());
        Assert.IsType<NoAdvertising>(runtime.Services.Advertising);
        Assert.IsType<NoGameServices>(runtime.Services.GameServices);
        Assert.IsType<NoStoreUpdates>(runtime.Services.StoreUpdates);
        Assert.IsType<NoLocalNotifications>(runtime.Services.Notifications);
        Assert.Same(runtime.Services.Advertising, runtime.Services.Advertising);

        // Of the same type as the default, so only identity can tell whether the host's instance
        // is the one handed back.
        var own = new NoLocalNotifications();
        runtime.Services.Notifications = own;
        Assert.Same(own, runtime.Services.Notifications);
        Assert.NotSame(own, new Runtime(new MemoryDevice()).Services.Notifications);
    }

    [Fact]
    public void A_service_first_registered_in_the_middle_of_a_run_allocates_nothing()
    {
        // Twelve kinds of service known to the process, as a game has: the last ones sit past a small first array.
        var elsewhere = new Runtime(new MemoryDevice());
        object[] kinds = [new Kind1(), new Kind2(), new Kind3(), new Kind4(), new Kind5(), new Kind6(), new Kind7(), new Kind8(), new Kind9(), new Kind10(), new Kind11(), new Kind12()];
        // Registered with another runtime first, so that what is set up once for each type is done
        // before the measuring starts.
        RegisterEach(elsewhere, kinds);

        var runtime = new Runtime(new MemoryDevice());
        // Made before the counter is read, so its own allocation is not counted.
        var late = new Kind12();
        // The counter covers this thread only, so tests running on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Services.Register(late);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(late, runtime.Services.Find<Kind12>());
    }

    /// <summary>
    /// Written out rather than looped because the type to register under is taken from the
    /// argument's static type: elements of an object array would all be registered as object. Each
    /// cast needs its kind at that index, Kind1 at 0 up to Kind12 at 11, or it throws.
    /// </summary>
    private static void RegisterEach(Runtime runtime, object[] kinds)
    {
        runtime.Services.Register((Kind1)kinds[0]);
        runtime.Services.Register((Kind2)kinds[1]);
        runtime.Services.Register((Kind3)kinds[2]);
        runtime.Services.Register((Kind4)kinds[3]);
        runtime.Services.Register((Kind5)kinds[4]);
        runtime.Services.Register((Kind6)kinds[5]);
        runtime.Services.Register((Kind7)kinds[6]);
        runtime.Services.Register((Kind8)kinds[7]);
        runtime.Services.Register((Kind9)kinds[8]);
        runtime.Services.Register((Kind10)kinds[9]);
        runtime.Services.Register((Kind11)kinds[10]);
        runtime.Services.Register((Kind12)kinds[11]);
    }

    /// <summary>
    /// A record compares by value, so two ledgers with the same number are equal; the tests
    /// therefore use Same and NotSame.
    /// </summary>
    private sealed record Ledger(int Number);

    private sealed class Kind1;

    private sealed class Kind2;

    private sealed class Kind3;

    private sealed class Kind4;

    private sealed class Kind5;

    private sealed class Kind6;

    private sealed class Kind7;

    private sealed class Kind8;

    private sealed class Kind9;

    private sealed class Kind10;

    private sealed class Kind11;

    private sealed class Kind12;
}
