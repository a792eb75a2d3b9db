namespace BumpCity.Engine.Ads;

public enum AdOrientation
{
    Vertical,
    Horizontal,
}

/// <summary>What is asked of one load: the slot and how the video may look.</summary>
public sealed record AdSlot
{
    public string SlotId { get; init; } = string.Empty;

    public bool SupportDeepLink { get; init; }

    public int ImageWidth { get; init; }

    public int ImageHeight { get; init; }

    public string UserId { get; init; } = string.Empty;

    public string MediaExtra { get; init; } = string.Empty;

    public AdOrientation Orientation { get; init; }
}
