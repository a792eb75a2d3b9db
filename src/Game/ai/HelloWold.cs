namespace BumpCity.Game;

/// <summary>
/// The sample agent. Its tree "HelloWorld" is built into the game: while <see cref="State"/> is 0
/// it greets, once, and the tree ends with success.
/// </summary>
public sealed class HelloWold : FrameTickedAgent
{
    public const string BuiltInTree = """
        <behaviours>
          <tree name="HelloWorld" agent="HelloWold">
            <sequence>
              <compare property="State" op="eq" value="0"/>
              <action call="HelloMic"/>
            </sequence>
          </tree>
        </behaviours>
        """;

    public string btName = "HelloWorld";

    [TreeProperty]
    public int State { get; set; }

    public void Fight() => Debug.LogDebug("打");

    [TreeAction]
    public void HelloMic() => Debug.LogDebug("你好啊");

    public bool SearchTarget() => true;

    protected override void Start()
    {
        ConfigTreeEngine.InitTreeEngine();
        Workspace.Current.AddBuiltIn(btName, BuiltInTree);
        ConfigTreeEngine.InitPlayer(this, btName, btName);
        StartUpdateLoop();
    }
}
