namespace BumpCity.Engine.Ads;

/// <summary>What the application allows the network to read on the device, and the device details it supplies itself.</summary>
public sealed record AdPrivacyConfig
{
    public bool CanUseWifiState { get; init; }

    public bool CanUseLocation { get; init; }

    public bool CanReadInstalledApps { get; init; }

    public bool CanUsePhoneState { get; init; }

    public bool CanWriteExternalStorage { get; init; }

    /// <summary>Null leaves the device identifier's use at the network's own default.</summary>
    public bool? CanUseDeviceId { get; init; }

    public double Latitude { get; init; }

    public double Longitude { get; init; }

    public string MacAddress { get; init; } = string.Empty;

    public string Imei { get; init; } = string.Empty;

    public string Oaid { get; init; } = string.Empty;
}
