/*
 * Tests reading fonts from bytes and folders, using small fonts that FontFiles builds from a
 * family, weight, slant and set of characters. One test writes them to a temporary folder and
 * scans it with FontFolders.Scan, another takes a face out of a collection with
 * SfntFile.StandaloneFace, and the last cuts a font short.
 */
using KavoKavo.Desktop.Fonts;
using KavoKavo.Tests.Profiles;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Fonts;

/// <summary>
/// Fonts found in a folder the way Windows and macOS keep them: each file's faces, family names, weight and
/// characters read from the file itself, collections included.
/// </summary>
public class FontFileTests
{
    /// <summary>
    /// あ is in this face and 简 in the next, so those two characters tell which face's map was read.
    /// </summary>
    static readonly FontFiles.Face sGothic = new("Yu Gothic", 700, false, "Kavoあい日本".Select(c => (int)c));
    static readonly FontFiles.Face sHei = new("Microsoft YaHei", 400, false, "Kavo简体".Select(c => (int)c));
    static readonly FontFiles.Face sItalic = new("Segoe UI", 400, true, "Kavo".Select(c => (int)c));

    [Fact]
    public void A_folder_scan_finds_every_face_of_every_font_file_and_skips_what_is_no_font()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("sub"));
        File.WriteAllBytes(folder.File("YuGothB.ttc"), FontFiles.Collection(sGothic, sHei));
        File.WriteAllBytes(Path.Combine(folder.path, "sub", "segoeuii.TTF"), FontFiles.Font(sItalic));
        // Has a font's extension but not its content, so the scan must look inside the file and
        // carry on past it.
        File.WriteAllBytes(folder.File("broken.ttf"), Enumerable.Range(0, 300).Select(i => (byte)(i * 7)).ToArray());
        File.WriteAllText(folder.File("readme.txt"), "not a font");

        // The second folder does not exist and must not stop the scan.
        List<InstalledFont> found = FontFolders.Scan(new[] { folder.path, folder.File("missing-folder") });

        // Both sides are sorted because scan order is not promised. Face 0 prints as the bare file
        // name, face 1 with "#1".
        Assert.Equal(new[] { "segoeuii.TTF", "YuGothB.ttc#1", "YuGothB.ttc" }.Order(), found.Select(f => f.ToString()).Order());
        InstalledFont gothic = found.Single(f => f.IsFamily("Yu Gothic"));
        Assert.Equal((0, 700, false), (gothic.face, gothic.weight, gothic.italic));
        Assert.True(gothic.Has('あ') && !gothic.Has('简'));
        InstalledFont hei = found.Single(f => f.IsFamily("microsoft yahei"));
        Assert.Equal(1, hei.face);
        Assert.True(hei.Has('简') && !hei.Has('あ'));
        Assert.True(found.Single(f => f.IsFamily("Segoe UI")).italic);
    }

    [Fact]
    public void A_face_taken_out_of_a_collection_is_a_font_of_its_own()
    {
        byte[] collection = FontFiles.Collection(sGothic, sHei);

        byte[] second = SfntFile.StandaloneFace(collection, 1);
        FontCoverage alone = FontCoverage.Read(second);
        Assert.True(alone.Has('简') && alone.Has('K') && !alone.Has('あ'));
        Assert.Same(second, SfntFile.StandaloneFace(second, 0)); // a plain font comes back as it is
        // The collection holds faces 0 and 1, so 2 is the first index out of range.
        Assert.Throws<InvalidDataException>(() => SfntFile.StandaloneFace(collection, 2));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(200)]
    public void A_font_file_cut_short_is_an_unreadable_font_not_a_crash(int keep)
    {
        // The slice itself throws if the built font is shorter than keep, so the sample must stay
        // at least 200 bytes long.
        byte[] font = FontFiles.Font(sGothic)[..keep];
        Assert.Throws<InvalidDataException>(() => FontCoverage.Read(font));
    }
}
