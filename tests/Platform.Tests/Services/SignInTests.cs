/*
 * Follows a sign-in from the question to its answer and on into later starts. Authenticate queues
 * a request whose answer comes on a later frame, so the tests step the stage, then click a prompt
 * button, let the prompt run out, or expect an answer without any prompt. Stages built one after
 * another on the same device share its files, which is how a remembered yes, a sign-out or an
 * offline start is checked.
 */
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Platform.Overlays;
using Purrlong.Platform.Services;

namespace Purrlong.Platform.Tests.Services;

public sealed class SignInTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so files carry over between the stages of one
    /// test but not between tests.
    /// </summary>
    private readonly MemoryDevice _device = new();

    [Fact]
    public void A_yes_is_asked_once_and_remembered_across_starts_until_sign_out()
    {
        using (var first = new ServicesStage(_device))
        {
            Assert.Equal(ServiceStatus.Success, first.SignIn());
            Assert.True(first.Services.IsAuthenticated);
            Assert.Equal("Nabi", first.Services.LocalUser.Name);
            Assert.False(first.Find(SignInPrompt.RootName).ShownSelf);
        }

        string id;
        using (var second = new ServicesStage(_device))
        {
            // Starting up does not sign in by itself, even with a remembered yes; Authenticate has
            // to be called.
            Assert.False(second.Services.IsAuthenticated);
            // Ask steps a single frame and clicks nothing, so a success here can only come from
            // the stored profile.
            var status = second.Ask<ServiceStatus>(second.Services.Authenticate);

            Assert.Equal(ServiceStatus.Success, status);
            Assert.False(second.Services.IsAskingToSignIn);
            id = second.Services.LocalUser.Id;
            Assert.NotEmpty(id);
            // Signing out forgets the yes but keeps the player's id, which the third stage
            // compares after asking again.
            second.Services.SignOut();
            Assert.False(second.Services.IsAuthenticated);
        }

        using var third = new ServicesStage(_device);
        third.Services.Authenticate(null);
        third.Step();
        Assert.True(third.Services.IsAskingToSignIn);
        third.Click(SignInPrompt.SignInButtonName);
        Assert.Equal(id, third.Services.LocalUser.Id);
    }

    [Fact]
    public void Not_now_cancels_every_waiting_sign_in_and_the_next_one_asks_again()
    {
        using var stage = new ServicesStage(_device);
        var answers = new List<ServiceStatus>();
        // Both requests wait behind one prompt, so a single click has to answer the two of them.
        stage.Services.Authenticate(answers.Add);
        stage.Services.Authenticate(answers.Add);
        stage.Step();

        stage.Click(SignInPrompt.NotNowButtonName);

        Assert.Equal([ServiceStatus.Canceled, ServiceStatus.Canceled], answers);
        Assert.False(stage.Services.IsAuthenticated);
        // A no is not stored, which is why the next request asks again.
        Assert.False(_device.FileExists(ServicesStage.ServicesFile(LocalGameServices.ProfileFileName)));
        stage.Services.Authenticate(null);
        stage.Step();
        Assert.True(stage.Services.IsAskingToSignIn);
    }

    [Fact]
    public void The_sign_in_step_shows_who_signs_in_and_signs_in_by_itself_after_a_moment()
    {
        using var stage = new ServicesStage(_device);
        var answers = new List<ServiceStatus>();
        stage.Services.Authenticate(answers.Add);
        stage.Step();
        var bar = stage.Find(SignInPrompt.ProgressName);
        // Taken after the prompt's first frame, as the base the growing bar is compared with.
        float start = bar.Rect.Size.X;

        // Half of the prompt's time in frames at 60 a second, with no pointer input, so progress
        // comes from time alone.
        stage.Step((int)(SignInPrompt.StepSeconds * 60f * 0.5f));
        Assert.True(stage.Services.IsAskingToSignIn);
        Assert.Empty(answers);
        Assert.True(bar.Rect.Size.X > start);

        // Each cast can drop part of a frame, and the two extra frames make up for it. With a step
        // of 1.25 seconds, each half is 37.5 frames cut to 37, so 74 of 75 would run without them.
        stage.Step((int)(SignInPrompt.StepSeconds * 60f * 0.5f) + 2);
        Assert.Equal([ServiceStatus.Success], answers);
        Assert.True(stage.Services.IsAuthenticated);
        Assert.False(stage.Find(SignInPrompt.RootName).ShownSelf);
        // Running out counts as a yes and is stored like one. The match expects compact JSON,
        // without a space after the colon.
        Assert.Contains("\"signedIn\":true", _device.Files[ServicesStage.ServicesFile(LocalGameServices.ProfileFileName)], StringComparison.Ordinal);
    }

    [Fact]
    public void Offline_sign_in_fails_without_asking_even_for_a_remembered_profile()
    {
        using (var online = new ServicesStage(_device))
        {
            online.SignIn();
        }

        using var offline = new ServicesStage(_device, offline: true);
        // The profile on the device already holds a yes, so the network error shows that being
        // offline is decided ahead of it.
        var status = offline.Ask<ServiceStatus>(offline.Services.Authenticate);

        Assert.Equal(ServiceStatus.NetworkError, status);
        Assert.False(offline.Services.IsAuthenticated);
        Assert.False(offline.Services.IsAskingToSignIn);
    }

    [Fact]
    public void The_question_speaks_the_systems_language()
    {
        // Set before the stage is built, so the services see this language from their start.
        _device.Language = SystemLanguage.Korean;
        using var stage = new ServicesStage(_device);
        stage.Services.Authenticate(null);
        stage.Step();

        var question = stage.Find("Question").GetBehaviour<Engine.UI.Text>()!;
        // The Korean words mean "signing in"; the player's name must appear in the same text.
        Assert.Contains("로그인하는 중", question.Value, StringComparison.Ordinal);
        Assert.Contains("Nabi", question.Value, StringComparison.Ordinal);
    }
}
