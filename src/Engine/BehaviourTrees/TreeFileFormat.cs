namespace BumpCity.Engine;

/// <summary>How a workspace reads its tree files. XML is the one format there is.</summary>
public enum TreeFileFormat
{
    Xml,
}
