namespace BumpCity.Game;

/// <summary>
/// The player's skill timers, each frame after movement: cool-down (shown on the mask), delay,
/// duration. The player clears the delay before calling the delayed effect, and the duration
/// counter before ending the skill (its flag after); a rival calls first and clears after.
/// </summary>
public sealed partial class PlayRolesScript
{
    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        CoolDown(dt);
        DelayTimer(dt);
        DurationTimer(dt);
    }

    private void CoolDown(float dt)
    {
        if (currentSkill is null || currentSkill.skillCountdown >= currentSkill.skillCd)
        {
            return;
        }

        currentSkill.skillCountdown += dt;
        double fraction = (currentSkill.skillCd - currentSkill.skillCountdown) / currentSkill.skillCd;
        if (fraction > 0)
        {
            MaskImage.fillAmount = (float)fraction;
        }
        else
        {
            currentSkill.skillCountdown = currentSkill.skillCd;
            skillMask.SetActive(false);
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
            delay = 0f;
            delayBl = false;
            currentSkill.SkilllDelayEffect(gameObject);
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
            durationRecord = 0f;
            currentSkill.SkillEliminate(skillEliminate);
            skilldurationBl = false;
        }
    }
}
