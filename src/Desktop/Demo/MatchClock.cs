using BumpCity.Engine;
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Demo;

/// <summary>Counts a three-minute match down on a label, as mm:ss.</summary>
internal sealed class MatchClock : Behaviour
{
    private readonly char[] _digits = new char[5];
    private int _shown = -1;

    public Text? label;
    public float secondsLeft = 180f;

    protected override void Update()
    {
        secondsLeft = MathF.Max(0f, secondsLeft - Time.deltaTime);
        int whole = (int)MathF.Ceiling(secondsLeft);
        if (label is null || whole == _shown)
        {
            return;
        }

        // a new string once a second, not once a frame
        _shown = whole;
        _digits[0] = (char)('0' + whole / 600);
        _digits[1] = (char)('0' + whole / 60 % 10);
        _digits[2] = ':';
        _digits[3] = (char)('0' + whole % 60 / 10);
        _digits[4] = (char)('0' + whole % 10);
        label.text = new string(_digits);
    }
}
