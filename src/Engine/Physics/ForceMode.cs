namespace BumpCity.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in mass-units × units/s², acting over the next physics step.</summary>
    Force,

    /// <summary>An acceleration in units/s², acting over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An impulse in mass-units × units/s, changing the velocity at once.</summary>
    Impulse,

    /// <summary>A change of velocity in units/s, at once, whatever the mass.</summary>
    VelocityChange,
}
