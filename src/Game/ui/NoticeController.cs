using System.Collections;
using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The one-line notice strip: runs its queued messages across, one pass of 4 seconds each, and
/// hides itself when the queue runs dry.
/// </summary>
public sealed class NoticeController : MB_Singleton<NoticeController>
{
    /// <summary>Where each message starts, in the label's parent's units.</summary>
    public const float StartX = 450f;

    /// <summary>How far past the far side each message goes.</summary>
    public const float LeftMargin = 100f;

    public const float ScrollSeconds = 4f;

    private static readonly WaitForSeconds ScrollWait = new(ScrollSeconds);

    /// <summary>The label that scrolls.</summary>
    public Text m_TxtMsg = null!;

    // made with the strip, so a message pressed before the strip's first frame is kept
    public Queue<string> m_MsgQueue = new();

    public bool isScrolling;

    private Tween _scroll;

    /// <summary>A fresh, empty queue.</summary>
    public void Init() => m_MsgQueue = new Queue<string>();

    public void AddMessage(string msg)
    {
        if (!gameObject.activeSelf)
        {
            gameObject.SetActive(true);
            Init();
        }

        m_MsgQueue.Enqueue(msg);
        if (!isScrolling)
        {
            StartCoroutine(Scrolling());
        }
    }

    /// <summary>Drops every message still waiting; the one on the strip finishes its pass.</summary>
    public void QueueRemove() => m_MsgQueue.Clear();

    public IEnumerator Scrolling()
    {
        while (m_MsgQueue.Count > 0)
        {
            m_TxtMsg.text = m_MsgQueue.Dequeue();
            Transform label = m_TxtMsg.transform;
            Vector3 at = label.localPosition;
            isScrolling = true;
            label.localPosition = new Vector3(StartX, at.y, at.z);
            _scroll = label.TweenLocalX(-(StartX + LeftMargin), ScrollSeconds).Eased(Easing.Linear);
            yield return ScrollWait;
            yield return null;
        }

        isScrolling = false;
        gameObject.SetActive(false);
    }

    /// <summary>The strip's first frame: a fresh queue unless messages already came in.</summary>
    protected override void Start()
    {
        if (!isScrolling)
        {
            Init();
        }
    }

    /// <summary>Hiding the strip stops its routine, so the next message has to start a new one.</summary>
    protected override void OnDisable()
    {
        isScrolling = false;
        _scroll.Stop();
    }
}
