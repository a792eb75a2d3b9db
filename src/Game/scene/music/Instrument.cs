namespace BumpCity.Game.Scene;

/// <summary>The voices a <see cref="Score"/> writes notes for.</summary>
internal enum Instrument
{
    /// <summary>A soft held chord: two slightly detuned sines that swell in.</summary>
    Pad,

    /// <summary>A plucked string: a triangle that dies away quickly.</summary>
    Pluck,

    /// <summary>An electric-piano-like key: a sine with its octave, ringing out.</summary>
    Keys,

    /// <summary>A singing melody: a triangle with a gentle vibrato.</summary>
    Lead,

    /// <summary>A round bass: a triangle over a sine an octave down.</summary>
    Bass,
}

/// <summary>The drum sounds of a <see cref="Score"/>.</summary>
internal enum Drum
{
    Kick,
    Snare,
    Hat,
    OpenHat,
}
