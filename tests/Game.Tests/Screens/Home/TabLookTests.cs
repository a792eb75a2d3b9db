using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Home;

/// <summary>The two mode tabs' looks: the casual tab by its button, the ranked look by its call (no button makes it).</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class TabLookTests
{
    public TabLookTests(ProcessStateFixture state) => state.Fresh();

    // each starts from the other look, so every element has to change; pictures: ranked icon,
    // ranked background, casual icon, casual background; then the two caption colours
    public static TheoryData<string, Action<Arena>, Action<Arena>, int[], string, string> Looks => new()
    {
        { "casual pressed", arena => arena.Home.QualifyingFunction(), arena => arena.Press(arena.Home.match), [2, 4, 1, 5], "#d2f7f2", "#319ffe" },
        { "ranked look", arena => arena.Home.MatchFunction(), arena => arena.Home.QualifyingFunction(), [3, 5, 0, 4], "#319ffe", "#d2f7f2" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_tab_look_sets_both_tabs_pictures_and_captions(string _, Action<Arena> from, Action<Arena> look, int[] pictures, string ranked, string casual)
    {
        Arena arena = TestGame.Open().UntilReady();
        HomePageScript home = arena.Home;
        from(arena);

        look(arena);

        Sprite?[] shown =
        [
            home.qualifying.GetChild(0).GetComponent<Image>()!.sprite,
            home.qualifying.GetComponent<Image>()!.sprite,
            home.match.GetChild(0).GetComponent<Image>()!.sprite,
            home.match.GetComponent<Image>()!.sprite,
        ];
        Assert.Equal(pictures.Select(k => home.sprites[k]), shown);
        Text rankedCaption = home.qualifying.GetChild(2).GetComponent<Text>()!;
        Text casualCaption = home.match.GetChild(1).GetComponent<Text>()!;
        Assert.Equal(("排位", Colour(ranked)), (rankedCaption.text, rankedCaption.color));
        Assert.Equal(("匹配", Colour(casual)), (casualCaption.text, casualCaption.color));
        Assert.False(arena.Matching.gameObject.activeSelf, "a tab only changes looks");
    }

    private static Color Colour(string html)
    {
        Assert.True(Color.TryParseHtml(html, out Color c));
        return c;
    }
}
