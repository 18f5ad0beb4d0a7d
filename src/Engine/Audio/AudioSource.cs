using Purrlong.Engine.Core;

namespace Purrlong.Engine.Audio;

/// <summary>
/// Plays sounds from its object through <see cref="Runtime.Audio"/>: one main clip (music, or
/// one effect at a time) and any number of overlapping one-shots.
/// <para>
/// Volume, pitch and mute apply at once to everything the source is playing; pause, resume and
/// stop act on the main clip and the one-shots alike; a new main clip or <see cref="Play"/>
/// leaves the one-shots sounding.
/// </para>
/// <para>
/// A source whose object is hidden is silent: what was playing is held where it was and plays
/// on when the object is shown again, and <see cref="Play"/> while hidden starts the clip from
/// the beginning at that moment. A one-shot asked of a hidden source is dropped, since an effect
/// heard later than its moment would be wrong. Removing the object ends every sound.
/// </para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The most one-shots a source keeps voices for; when all are sounding, another one-shot is dropped.</summary>
    public const int MaxOneShotVoices = 16;

    // Voices of main clips played before; a player of effects switches among a few clips and
    // gets its voice back instead of a new one each time.
    private const int MaxSpareMainVoices = 8;

    private readonly List<SourceVoice> _oneShots = [];
    private readonly List<SourceVoice> _spareMains = [];
    private SourceVoice? _main;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    /// <summary>The main clip. Changing it stops the main clip that was playing (its voice is kept for a later return to that clip); one-shots go on.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
            {
                return;
            }

            _clip = value;
            if (_main is not null)
            {
                Park(_main);
                _main = null;
            }
        }
    }

    /// <summary>Volume from 0 (silent) to 1 (full); values outside are clamped and a value that is not a number is ignored.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsNaN(value))
            {
                _volume = Math.Clamp(value, 0f, 1f);
                ApplyVolume();
            }
        }
    }

    /// <summary>Playback speed as a factor: 1 is normal, 2 an octave up and twice as fast; 0 or more, a value that is not a finite number is ignored.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (float.IsFinite(value))
            {
                _pitch = MathF.Max(0f, value);
                _main?.Voice.Pitch = _pitch;
                for (int i = 0; i < _oneShots.Count; i++)
                {
                    _oneShots[i].Voice.Pitch = _pitch;
                }
            }
        }
    }

    /// <summary>Whether the main clip starts over when it reaches its end; one-shots never loop.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _main?.Voice.Loop = value;
        }
    }

    /// <summary>Silences everything the source plays while set, without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the main clip is sounding: false when stopped, paused, past its end, or held by a hidden object.</summary>
    public bool IsPlaying => _main is { } main && main.Voice.IsPlaying;

    /// <summary>The main clip's position, in seconds of the clip at pitch 1; 0 when stopped or past the end.</summary>
    public float Time => _main?.Voice.Position ?? 0f;

    /// <summary>How many one-shots are sounding now.</summary>
    public int OneShotsPlaying
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _oneShots.Count; i++)
            {
                if (_oneShots[i].Voice.IsPlaying)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Plays the main clip from the beginning; nothing without a clip.</summary>
    public void Play()
    {
        if (_clip is null || !IsLive)
        {
            return;
        }

        _main ??= TakeSpare(_clip) ?? new SourceVoice(Runtime.Audio.CreateVoice(_clip), _clip, 1f);
        Start(_main);
    }

    /// <summary>Whether the source keeps a voice for <paramref name="clip"/> as its main clip, so that playing it makes none.</summary>
    public bool HoldsVoiceFor(AudioClip clip)
    {
        if (_main is not null && ReferenceEquals(_main.Clip, clip))
        {
            return true;
        }

        for (int i = 0; i < _spareMains.Count; i++)
        {
            if (ReferenceEquals(_spareMains[i].Clip, clip))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Plays a clip once over whatever the source is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsLive || !IsShown)
        {
            return;
        }

        var slot = FreeOneShot(clip);
        if (slot is null)
        {
            return;
        }

        slot.VolumeScale = float.IsNaN(volumeScale) ? 1f : MathF.Max(0f, volumeScale);
        Start(slot);
    }

    /// <summary>Pauses the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        ForEachVoice(static v =>
        {
            if (v.Held)
            {
                v.Held = false;
                v.Paused = true;
            }
            else if (v.Voice.IsPlaying)
            {
                v.Voice.Pause();
                v.Paused = true;
            }
        });
    }

    /// <summary>Continues what <see cref="Pause"/> paused (held until shown if the object is hidden).</summary>
    public void UnPause()
    {
        bool hidden = !IsShown;
        for (int i = -1; i < _oneShots.Count; i++)
        {
            var v = i < 0 ? _main : _oneShots[i];
            if (v is null || !v.Paused)
            {
                continue;
            }

            v.Paused = false;
            if (hidden)
            {
                v.Held = true;
            }
            else
            {
                v.Voice.Resume();
            }
        }
    }

    /// <summary>Stops the main clip and the one-shots and rewinds them.</summary>
    public void Stop()
    {
        ForEachVoice(static v =>
        {
            v.Voice.Stop();
            v.Paused = false;
            v.Held = false;
        });
    }

    /// <inheritdoc />
    protected internal override void OnCreated()
    {
        // Played before its creation moment on an object that was hidden all along.
        if (!IsShown)
        {
            Hold();
        }
    }

    /// <inheritdoc />
    protected internal override void OnHidden() => Hold();

    /// <inheritdoc />
    protected internal override void OnShown()
    {
        ForEachVoice(static v =>
        {
            if (v.Held)
            {
                v.Held = false;
                v.Voice.Resume();
            }
        });
    }

    /// <inheritdoc />
    protected internal override void OnRemoved()
    {
        ForEachVoice(static v => v.Voice.Dispose());
        for (int i = 0; i < _spareMains.Count; i++)
        {
            _spareMains[i].Voice.Dispose();
        }

        _main = null;
        _oneShots.Clear();
        _spareMains.Clear();
    }

    private void Park(SourceVoice v)
    {
        v.Voice.Stop();
        v.Paused = false;
        v.Held = false;
        if (_spareMains.Count >= MaxSpareMainVoices)
        {
            _spareMains[0].Voice.Dispose();
            _spareMains.RemoveAt(0);
        }

        _spareMains.Add(v);
    }

    private SourceVoice? TakeSpare(AudioClip clip)
    {
        for (int i = 0; i < _spareMains.Count; i++)
        {
            if (ReferenceEquals(_spareMains[i].Clip, clip))
            {
                var v = _spareMains[i];
                _spareMains.RemoveAt(i);
                return v;
            }
        }

        return null;
    }

    private void Hold()
    {
        ForEachVoice(static v =>
        {
            if (v.Voice.IsPlaying)
            {
                v.Voice.Pause();
                v.Held = true;
            }
        });
    }

    private void Start(SourceVoice v)
    {
        v.Paused = false;
        v.Voice.Loop = v == _main && _loop;
        v.Voice.Pitch = _pitch;
        v.Voice.Volume = VolumeOf(v);
        v.Voice.Play();
        v.Held = !IsShown;
        if (v.Held)
        {
            v.Voice.Pause();
        }
    }

    private SourceVoice? FreeOneShot(AudioClip clip)
    {
        SourceVoice? otherClip = null;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var v = _oneShots[i];
            if (!v.IsFree)
            {
                continue;
            }

            if (ReferenceEquals(v.Clip, clip))
            {
                return v;
            }

            otherClip ??= v;
        }

        if (_oneShots.Count < MaxOneShotVoices)
        {
            var made = new SourceVoice(Runtime.Audio.CreateVoice(clip), clip, 1f);
            _oneShots.Add(made);
            return made;
        }

        if (otherClip is not null)
        {
            otherClip.Voice.Dispose();
            otherClip.Voice = Runtime.Audio.CreateVoice(clip);
            otherClip.Clip = clip;
        }

        return otherClip;
    }

    private void ApplyVolume()
    {
        _main?.Voice.Volume = VolumeOf(_main);
        for (int i = 0; i < _oneShots.Count; i++)
        {
            _oneShots[i].Voice.Volume = VolumeOf(_oneShots[i]);
        }
    }

    private float VolumeOf(SourceVoice v) => _mute ? 0f : Math.Clamp(_volume * v.VolumeScale, 0f, 1f);

    private void ForEachVoice(Action<SourceVoice> act)
    {
        if (_main is not null)
        {
            act(_main);
        }

        for (int i = 0; i < _oneShots.Count; i++)
        {
            act(_oneShots[i]);
        }
    }
}
