using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;

namespace BumpCity.Desktop.Fonts;

/// <summary>
/// The characters the glyph atlas starts with: printable ASCII, the common Chinese characters and
/// symbols (the first level of the GB 2312 set, 3755 characters, with its punctuation rows), every
/// character in the shipped text assets, and every character in the string literals of the game's
/// assemblies. Anything else is added when it is first drawn or typed. They are listed in the
/// order they are packed: what the shipped texts and the code can show first, so that a screen's
/// text sits on the first atlas page and the other pages go to the GPU only when one of their
/// characters is drawn; then the rest of the common set.
/// </summary>
internal static class AtlasCharacters
{
    private static readonly string[] TextAssetPatterns = ["*.json", "*.txt", "*.xml", "*.csv"];

    /// <summary>Every starting character once, in packing order (each part in code-point order).</summary>
    /// <param name="shown">How many come first as what the shipped texts and the code can show.</param>
    public static int[] Collect(string assetsFolder, IEnumerable<Assembly> codeAssemblies, out int shown)
    {
        var shownSet = new HashSet<int>();
        AddPrintableAscii(shownSet);
        AddTextAssets(assetsFolder, shownSet);
        foreach (Assembly assembly in codeAssemblies)
        {
            AddStringLiterals(assembly, shownSet);
        }

        var common = new HashSet<int>();
        AddCommonChinese(common);
        common.ExceptWith(shownSet);
        shown = shownSet.Count;
        return [.. Sorted(shownSet), .. Sorted(common)];
    }

    // an array sort of ints is precompiled in the framework; a query's ordering would be compiled at every start
    private static int[] Sorted(HashSet<int> set)
    {
        int[] sorted = [.. set];
        Array.Sort(sorted);
        return sorted;
    }

    public static void AddPrintableAscii(HashSet<int> set)
    {
        for (int c = 0x20; c < 0x7F; c++)
        {
            set.Add(c);
        }
    }

    /// <summary>GB 2312 rows 1 to 9 (punctuation, full-width forms, kana, ...) and 16 to 55 (the level-one characters).</summary>
    public static void AddCommonChinese(HashSet<int> set)
    {
        Encoding gb2312 = CodePagesEncodingProvider.Instance.GetEncoding(936)
            ?? throw new InvalidOperationException("the GB 2312 code page is not available");
        Span<byte> pair = stackalloc byte[2];
        Span<char> decoded = stackalloc char[2];
        for (int row = 0xA1; row <= 0xD7; row++)
        {
            if (row is > 0xA9 and < 0xB0)
            {
                continue;
            }

            for (int cell = 0xA1; cell <= 0xFE; cell++)
            {
                pair[0] = (byte)row;
                pair[1] = (byte)cell;
                int n = gb2312.GetChars(pair, decoded);
                if (n == 1 && IsDrawable(decoded[0]))
                {
                    set.Add(decoded[0]);
                }
            }
        }
    }

    // the code page maps unassigned cells to '?' or to private-use characters
    private static bool IsDrawable(char c) =>
        c != '?' && c != '\uFFFD' && !char.IsControl(c) && char.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.PrivateUse;

    public static void AddText(ReadOnlySpan<char> text, HashSet<int> set)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar)
            {
                set.Add(rune.Value);
            }
        }
    }

    private static void AddTextAssets(string folder, HashSet<int> set)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (string pattern in TextAssetPatterns)
        {
            foreach (string file in Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories))
            {
                AddText(File.ReadAllText(file), set);
            }
        }
    }

    /// <summary>The user-string heap of an assembly holds every string literal of its code.</summary>
    private static void AddStringLiterals(Assembly assembly, HashSet<int> set)
    {
        if (string.IsNullOrEmpty(assembly.Location))
        {
            return;
        }

        using var pe = new PEReader(File.OpenRead(assembly.Location));
        MetadataReader metadata = pe.GetMetadataReader();
        if (metadata.GetHeapSize(HeapIndex.UserString) <= 1)
        {
            return;
        }

        for (UserStringHandle h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = metadata.GetNextHandle(h))
        {
            AddText(metadata.GetUserString(h), set);
        }
    }
}
