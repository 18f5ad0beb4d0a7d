using System.Text;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Tutorial;

namespace Purrlong.Game.Tests.Run;

/// <summary>What came of a crow for one moment of letting go.</summary>
internal enum CrowMeeting
{
    /// <summary>The crow hit the cat: the run ended, or in the lesson the crow was taken away.</summary>
    Hit,

    /// <summary>The cat came down on the crow's back and knocked it out.</summary>
    Stomped,

    /// <summary>The crow flew on under the cat's feet.</summary>
    PassedUnder,

    /// <summary>The cat was back on the ground and the crow flew over it.</summary>
    PassedOver,
}

/// <summary>
/// The stomp window as a player meets it, frame by frame: the finger goes down the frame a crow comes in, the
/// cat stretches to its full height, and the finger comes up at a given frame. Each frame of letting go is
/// played on a fresh scene, for the tutorial's crow lesson and for a run's crow on a band at a time scale.
/// </summary>
internal static class CrowStompSweep
{
    /// <summary>Frames a crow is followed after the release before the sweep gives up on it.</summary>
    private const int MaxFrames = 600;

    /// <summary>
    /// The lesson's crow, let go at each frame from <paramref name="first"/> to <paramref name="last"/> after it came in.
    /// With <paramref name="timeScale"/> the lesson runs at that speed from the crow's first frame, as on a later try;
    /// without, at the speed the tutorial has reached when it is played straight through.
    /// </summary>
    public static CrowMeeting[] Lesson(int first, int last, float? timeScale = null)
    {
        var meetings = new CrowMeeting[last - first + 1];
        for (int release = first; release <= last; release++)
        {
            using var t = new TutorialStage();
            TutorialMoves.ReachLesson(t, 2);
            var crow = Assert.Single(t.Placed<ObstacleFast>());
            if (timeScale is { } scale)
            {
                t.Game.logScale = MathF.Pow(10f, scale);
            }

            meetings[release - first] = Meet(t.Host, t.Cat, crow, release, () => t.Game.t_killMonser > 0, () => !crow.ShownSelf);
        }

        return meetings;
    }

    /// <summary>A run's crow on <paramref name="band"/> (1 is the lowest) at a time scale held still, let go at each frame from <paramref name="first"/> to <paramref name="last"/>.</summary>
    public static CrowMeeting[] Run(float timeScale, int band, int first, int last)
    {
        var meetings = new CrowMeeting[last - first + 1];
        for (int release = first; release <= last; release++)
        {
            using var s = new PlayerControllerGameScene();
            s.StartRun();
            s.QuietSpawner();

            // The ramp holds the time scale once it reaches its top, and stands at log10 of the accumulator.
            s.Game.logScale = MathF.Pow(10f, timeScale);
            s.Host.Step(2);
            var crow = s.SendCrow(band);
            meetings[release - first] = Meet(s.Host, s.Cat, crow, release, () => s.Game.t_killMonser > 0, () => !s.Game.isGameStart);
        }

        return meetings;
    }

    /// <summary>The first and last frame of the longest unbroken run of stomps, offset by <paramref name="first"/>; (0, -1) for none.</summary>
    public static (int First, int Last) StompWindow(CrowMeeting[] meetings, int first)
    {
        (int First, int Last) best = (0, -1);
        for (int i = 0; i < meetings.Length; i++)
        {
            if (meetings[i] != CrowMeeting.Stomped || (i > 0 && meetings[i - 1] == CrowMeeting.Stomped))
            {
                continue;
            }

            int end = i;
            while (end + 1 < meetings.Length && meetings[end + 1] == CrowMeeting.Stomped)
            {
                end++;
            }

            if (end - i > best.Last - best.First)
            {
                best = (first + i, first + end);
            }
        }

        return best;
    }

    /// <summary>The meetings as ranges of release frames, for example "40-52 hit, 53-61 stomped, 62-80 passed under".</summary>
    public static string Describe(CrowMeeting[] meetings, int first)
    {
        var text = new StringBuilder();
        for (int i = 0; i < meetings.Length; i++)
        {
            int end = i;
            while (end + 1 < meetings.Length && meetings[end + 1] == meetings[i])
            {
                end++;
            }

            text.Append(text.Length == 0 ? string.Empty : ", ")
                .Append(first + i).Append(end > i ? "-" + (first + end) : string.Empty)
                .Append(' ').Append(Name(meetings[i]));
            i = end;
        }

        return text.ToString();
    }

    private static string Name(CrowMeeting meeting) => meeting switch
    {
        CrowMeeting.Hit => "hit",
        CrowMeeting.Stomped => "stomped",
        CrowMeeting.PassedUnder => "passed under",
        _ => "passed over",
    };

    // Holds from the crow's first frame, lets go at the release frame and follows the crow until it is stomped,
    // hits or has passed the cat. Which way it passed is read as its middle goes by the cat's.
    private static CrowMeeting Meet(GameHost host, PlayerController cat, SceneObject crow, int release, Func<bool> stomped, Func<bool> hit)
    {
        var back = crow.FindChild("CrowBack")!;
        var surface = back.GetBehaviour<BoxCollider2D>()!;
        float catX = GameHost.Centre(cat.Owner).X;
        bool? under = null;
        host.Hold();
        for (int frame = 0; frame < release + MaxFrames; frame++)
        {
            if (frame == release)
            {
                host.Release();
            }

            host.Step();
            if (stomped())
            {
                return CrowMeeting.Stomped;
            }

            if (hit())
            {
                return CrowMeeting.Hit;
            }

            if (under is null && GameHost.Centre(crow).X <= catX)
            {
                float top = GameHost.Centre(back).Y + surface.Offset.Y + (surface.Size.Y * 0.5f);
                under = cat.Owner.Rect.CanvasBounds.Min.Y >= top;
            }

            // Past the cat by more than both their widths: nothing more can come of it.
            if (under is { } passed && GameHost.Centre(crow).X < catX - crow.Rect.Size.X - cat.Owner.Rect.Size.X)
            {
                return passed ? CrowMeeting.PassedUnder : CrowMeeting.PassedOver;
            }
        }

        throw new InvalidOperationException("the crow neither met nor passed the cat in " + MaxFrames + " frames after the release");
    }
}
