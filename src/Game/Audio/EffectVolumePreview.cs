using Purrlong.Engine.Core;
using Purrlong.Engine.UI;

namespace Purrlong.Game.Audio;

/// <summary>
/// Lets the player hear the effect volume while choosing it: on the effect slider, a press, each change made by
/// dragging and the release sound a click at the slider's level, unless an effect still sounds (it follows the
/// slider already). Changes made from code, such as the saved volume put on the slider at the start, stay silent.
/// </summary>
public sealed class EffectVolumePreview : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The effect heard.</summary>
    public const string PreviewEffect = "Click";

    public AudioManager? theAudio;

    private bool _held;

    /// <summary>The slider's value-change listener; call after the audio manager took the new volume.</summary>
    public void OnVolumeChanged()
    {
        if (_held)
        {
            Preview();
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        _held = true;
        Preview();
    }

    public void OnPointerUp(PointerEvent e)
    {
        _held = false;
        Preview();
    }

    private void Preview()
    {
        var audio = theAudio ?? AudioManager.instance;
        if (audio is null)
        {
            return;
        }

        for (int i = 0; i < audio.sfxPlayer.Count; i++)
        {
            if (audio.sfxPlayer[i].IsPlaying)
            {
                return;
            }
        }

        audio.PlaySFX(PreviewEffect);
    }
}
