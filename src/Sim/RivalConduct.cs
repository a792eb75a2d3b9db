using BumpCity.Game;

namespace BumpCity.Sim;

/// <summary>
/// How a rival played, read from its public fields once a frame: chases started (the steering
/// AI's chase flag rising), retreats (the patrol index stepping back by one) and shop purchases
/// (a new skill while the items in hand fell by a multiple of the price and the total stayed,
/// which rules out a lost bump and a level-up).
/// </summary>
public sealed class RivalConduct
{
    private readonly EnemyRolesScript _rival;
    private readonly AIScript _ai;
    private bool _lastChasing;
    private int _lastNum;
    private int _lastItems;
    private int _lastPopulation;
    private Skill? _lastSkill;

    public RivalConduct(EnemyRolesScript rival)
    {
        _rival = rival;
        _ai = rival.GetComponent<AIScript>()!;
        _lastNum = rival.num;
        _lastItems = rival.itemList;
        _lastPopulation = rival.population;
        _lastSkill = rival.currentSkill;
    }

    public int Chases { get; private set; }

    public int Retreats { get; private set; }

    public int Purchases { get; private set; }

    public void Observe()
    {
        bool chasing = _ai.enabled && _ai.enemyBl;
        if (chasing && !_lastChasing)
        {
            Chases++;
        }

        _lastChasing = chasing;
        if (_rival.num == (_lastNum + AIScript.PatrolPoints - 1) % AIScript.PatrolPoints)
        {
            Retreats++;
        }

        _lastNum = _rival.num;
        int paid = _lastItems - _rival.itemList;
        if (!ReferenceEquals(_rival.currentSkill, _lastSkill) && paid > 0 && paid % AIScript.ShopPrice == 0 && _rival.population == _lastPopulation)
        {
            Purchases += paid / AIScript.ShopPrice;
        }

        _lastItems = _rival.itemList;
        _lastPopulation = _rival.population;
        _lastSkill = _rival.currentSkill;
    }

    public override string ToString() => $"{_rival.name}: {Chases} chases, {Retreats} retreats, {Purchases} purchases";
}
