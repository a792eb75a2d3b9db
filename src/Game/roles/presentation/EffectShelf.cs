using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace BumpCity.Game;

/// <summary>
/// The effects of one world that played out, hidden and kept by name: the next effect of that
/// name, on any role, reuses one rather than building a copy, so a world keeps only as many of
/// each effect as were ever showing at once.
/// </summary>
public sealed class EffectShelf
{
    private static readonly ConditionalWeakTable<World, EffectShelf> ByWorld = [];

    private readonly Dictionary<string, Stack<EffectsScript>> _spares = new(StringComparer.Ordinal);

    public static EffectShelf Of(World world) => ByWorld.GetValue(world, static _ => new EffectShelf());

    /// <summary>Takes a kept effect of <paramref name="effectName"/>, passing over any destroyed meanwhile.</summary>
    public bool TryTake(string effectName, [NotNullWhen(true)] out EffectsScript? effect)
    {
        if (_spares.TryGetValue(effectName, out Stack<EffectsScript>? spares))
        {
            while (spares.TryPop(out effect))
            {
                if (effect)
                {
                    return true;
                }
            }
        }

        effect = null;
        return false;
    }

    /// <summary>Keeps a hidden effect for the next of its name.</summary>
    public void Put(EffectsScript effect) => SparesOf(effect.name).Push(effect);

    /// <summary>
    /// Builds copies of <paramref name="effectName"/> under <paramref name="builder"/> and puts them
    /// away unshown until <paramref name="count"/> are kept, so that a match showing that many at
    /// once builds none of its own.
    /// </summary>
    public void Fill(BaseRolesScript builder, string effectName, int count)
    {
        Stack<EffectsScript> spares = SparesOf(effectName);
        spares.EnsureCapacity(count);
        while (spares.Count < count)
        {
            EffectsScript effect = builder.BuildEffect(effectName);
            effect.PutAwayUnshown();
            spares.Push(effect);
        }
    }

    private Stack<EffectsScript> SparesOf(string effectName)
    {
        if (!_spares.TryGetValue(effectName, out Stack<EffectsScript>? spares))
        {
            spares = new Stack<EffectsScript>();
            _spares[effectName] = spares;
        }

        return spares;
    }
}
