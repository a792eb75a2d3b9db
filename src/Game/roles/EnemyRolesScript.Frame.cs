namespace BumpCity.Game;

/// <summary>
/// A rival's frame, after movement: cool-down, chase time, delay, the sensed list and
/// the target, duration, and a stop while dead. Unlike the player, a rival calls the skill first
/// and clears a timer after, and its cool-down shows nothing.
/// </summary>
public sealed partial class EnemyRolesScript
{
    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (currentSkill is not null && currentSkill.skillCountdown < currentSkill.skillCd)
        {
            currentSkill.skillCountdown += dt;
        }

        if (chaseBl)
        {
            chaseTime += dt;
        }

        DelayTimer(dt);
        DropInactiveCandidates();
        if (currentTarget is null || !currentTarget.activeInHierarchy)
        {
            currentTarget = path.Count > 0 ? path[0] : patrol[num];
        }

        DurationTimer(dt);
        if (hp <= 0)
        {
            agent.speed = 0f;
        }
    }

    private void DelayTimer(float dt)
    {
        if (!delayBl)
        {
            return;
        }

        delay += dt;
        if (currentSkill is not null && currentSkill.skillDelay <= delay)
        {
            currentSkill.SkilllDelayEffect(gameObject);
            delay = 0f;
            delayBl = false;
        }
    }

    private void DurationTimer(float dt)
    {
        if (!skilldurationBl)
        {
            return;
        }

        durationRecord += dt;
        if (currentSkill is not null && currentSkill.skillDuration <= durationRecord)
        {
            currentSkill.SkillEliminate(skillEliminate);
            skilldurationBl = false;
            durationRecord = 0f;
        }
    }

    /// <summary>Collected, cleared or dead candidates leave the sensed list.</summary>
    private void DropInactiveCandidates()
    {
        for (int i = path.Count - 1; i >= 0; i--)
        {
            if (!path[i].activeInHierarchy)
            {
                path.RemoveAt(i);
            }
        }
    }
}
