namespace Purrlong.Engine.Audio;

/// <summary>
/// A streamed clip's samples as they are made, from its beginning: 16-bit mono at the clip's rate. A stream
/// never ends; a looping clip's stream plays on into its next pass, and a voice that does not loop stops
/// reading at the clip's length.
/// </summary>
public interface IAudioStream
{
    /// <summary>Fills <paramref name="into"/> with the next samples.</summary>
    void Read(Span<short> into);
}
