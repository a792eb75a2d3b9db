using System.Globalization;

namespace BumpCity.Game;

/// <summary>
/// Utilities for the user interface, texts and time stamps, one instance for the whole process.
/// Time stamps are whole seconds since 1970-01-01 00:00:00 UTC, as decimal text; "now" and the
/// local time zone come from the current world's clock.
/// </summary>
public sealed partial class UIUtils : SingletonX<UIUtils>
{
    public const string Path = "SpriteAtlas.spriteatlas";
    public const string Add = "+{0}";
    public const string Reduce = "-{0}";
    public const string DiamonsIconName = "com_icon_gem";
    public const string MoneyIconName = "com_icon_usd";
    public const string PassengerFlowIconName = "home_icon_5";
    public const string RandomNameStr = "{0}{1}";

    public override void Dispose()
    {
    }

    /// <summary>Searches the subtree of <paramref name="parent"/>: its direct children first, then each child's subtree in order.</summary>
    public Transform? FindFunc(Transform parent, string targetName)
    {
        Transform? direct = parent.Find(targetName);
        if (direct is not null)
        {
            return direct;
        }

        foreach (Transform child in parent)
        {
            Transform? found = FindFunc(child, targetName);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The component of type <typeparamref name="T"/> of the node <see cref="FindFunc(Transform, string)"/> finds; logs when there is no such node.</summary>
    public T? FindFunc<T>(Transform parent, string targetName) where T : class
    {
        Transform? found = FindFunc(parent, targetName);
        if (found is null)
        {
            Debug.LogError("找不到 " + targetName);
            return null;
        }

        return found.GetComponent<T>();
    }

    public GameObject? FindFuncObj(Transform parent, string targetName) => FindFunc(parent, targetName)?.gameObject;

    public string GetAddTxtIncome(float value) => value > 0 ? string.Format(CultureInfo.InvariantCulture, Add, value) : value.ToString(CultureInfo.InvariantCulture);

    public string GetAddTxtIncome(string value) => string.Format(CultureInfo.InvariantCulture, Add, value);

    public string GetReduceTxtIncome(float value) => value > 0 ? string.Format(CultureInfo.InvariantCulture, Reduce, value) : value.ToString(CultureInfo.InvariantCulture);

    public string GetReduceTxtIncome(string value) => string.Format(CultureInfo.InvariantCulture, Reduce, value);

    /// <summary>A five- to seven-digit number: a three-digit part then a four-digit part, each drawn at random.</summary>
    public int GetUserID()
    {
        int a = Random.Between(99, 998);
        int b = Random.Between(999, 9998);
        return int.Parse(string.Format(CultureInfo.InvariantCulture, RandomNameStr, a, b), CultureInfo.InvariantCulture);
    }
}
