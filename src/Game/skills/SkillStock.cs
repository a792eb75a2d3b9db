using System.Runtime.CompilerServices;

namespace BumpCity.Game;

/// <summary>
/// The skill objects of one world that their roles gave up, kept by id: the next skill of that id,
/// for any role, is one of them made new again (<see cref="Skill.Renew"/>) rather than a new
/// object. Only skills this stock made come back, and a skill given back is not handed out again
/// before the next frame, so no role is handed, within a frame, the object it gave up.
/// </summary>
public sealed class SkillStock
{
    private static readonly ConditionalWeakTable<World, SkillStock> ByWorld = [];

    private readonly World _world;
    private readonly Queue<(Skill Skill, long Frame)>[] _kept = new Queue<(Skill, long)>[SkillListMgr.LastId + 1];

    private SkillStock(World world)
    {
        _world = world;
        for (int i = 0; i < _kept.Length; i++)
        {
            _kept[i] = new Queue<(Skill, long)>();
        }
    }

    public static SkillStock Of(World world) => ByWorld.GetValue(world, static w => new SkillStock(w));

    /// <summary>
    /// Makes up to <paramref name="perId"/> skills of every id ahead, ready to be handed out at
    /// once: with one per role, no role ever waits for a new object, however the skills go round.
    /// </summary>
    public void Fill(int perId)
    {
        for (int id = 0; id < _kept.Length; id++)
        {
            Queue<(Skill Skill, long Frame)> kept = _kept[id];
            kept.EnsureCapacity(perId);
            while (kept.Count < perId)
            {
                Skill skill = new SkillPlant(id).SkillCreate()!;
                skill.stocked = true;
                skill.kept = true;
                kept.Enqueue((skill, long.MinValue));
            }
        }
    }

    /// <summary>A skill of <paramref name="id"/> as a new one stands, or none outside the table's ids (as <see cref="SkillPlant.SkillCreate"/>).</summary>
    public Skill? Take(int id)
    {
        if ((uint)id >= (uint)_kept.Length)
        {
            return null;
        }

        Queue<(Skill Skill, long Frame)> kept = _kept[id];
        if (kept.TryPeek(out (Skill Skill, long Frame) oldest) && oldest.Frame < _world.Time.frameCount)
        {
            kept.Dequeue();
            oldest.Skill.kept = false;
            oldest.Skill.Renew();
            return oldest.Skill;
        }

        Skill skill = new SkillPlant(id).SkillCreate()!;
        skill.stocked = true;
        return skill;
    }

    /// <summary>
    /// Keeps a skill its role gave up, once it has been ended and its hooks cleared; a skill made
    /// elsewhere (the home screen's, a test's) or already kept is left alone.
    /// </summary>
    public void Return(Skill? skill)
    {
        if (skill is null || !skill.stocked || skill.kept)
        {
            return;
        }

        skill.kept = true;
        _kept[skill.id].Enqueue((skill, _world.Time.frameCount));
    }
}
