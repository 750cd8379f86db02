/*
 * Pins down which files ContentFile reads from a content folder, the exact wording of each refusal
 * and the way sizes are printed. Each file test lays out a small tree in its own ScratchFolder,
 * with "content" as the folder to read from and any outside targets beside it. ReadAllBytes
 * reports a refusal by throwing ContentFileException, while TryReadAllBytes returns false with the
 * same kind of message.
 */
using Lariat.Engine.Files;

namespace Lariat.Engine.Tests.Files;

public class ContentFileTests
{
    private const long Limit = 64;
    /// <summary>
    /// The shared start of most refusals, to which each case adds its own ending. The 64 is Limit
    /// spelled out, so the two must change together.
    /// </summary>
    private const string Expected = "levels/x.json: expected a regular file of at most 64 bytes";

    // Each odd file is refused before a byte of it is read; a pipe must not wait for a writer, nor a device run on.
    public static TheoryData<string, Action<ScratchFolder>, string> OddFiles => new()
    {
        { "a link to an endless device", s => s.Link("content/levels/x.json", "/dev/zero"), $"{Expected} inside the content folder, got a link to /dev/zero, outside it" },
        { "a named pipe", s => s.Pipe("content/levels/x.json"), $"{Expected}, got a named pipe" },
        { "a folder", s => Directory.CreateDirectory(s.PathOf("content/levels/x.json")), $"{Expected}, got a folder" },
        { "too big", s => s.Write("content/levels/x.json", new string('a', 65)), $"{Expected}, got one of 65 bytes" },
        { "a link out of the folder", s => { s.Write("outside.json", "{}"); s.Link("content/levels/x.json", s.PathOf("outside.json")); },
            $"{Expected} inside the content folder, got a link to {{root}}/outside.json, outside it" },
        { "a folder on the way linked out", s => { s.Write("elsewhere/x.json", "{}"); s.Link("content/levels", s.PathOf("elsewhere")); },
            $"{Expected} inside the content folder, got a link to {{root}}/elsewhere/x.json, outside it" },
        { "a loop of links", s => { s.Link("content/levels/x.json", "y.json"); s.Link("content/levels/y.json", "x.json"); },
            $"{Expected}, got a loop of links at {{root}}/content/levels/x.json" },
        { "missing", s => Directory.CreateDirectory(s.PathOf("content/levels")), "levels/x.json: expected a file here, but there is none at {root}/content/levels/x.json" },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public async Task An_odd_file_is_refused_with_a_message_naming_it(string what, Action<ScratchFolder> make, string message)
    {
        using var scratch = new ScratchFolder();
        // The layout is made here, not when the theory data is built, because each run has a fresh
        // folder for it to act on.
        make(scratch);

        // Reading on another thread lets a blocked open, such as one on a pipe with no writer, end
        // as a timeout after 20 seconds instead of hanging the test run.
        var read = Task.Run(() => Assert.Throws<ContentFileException>(() => ContentFile.ReadAllBytes(scratch.PathOf("content"), "levels/x.json", Limit)));
        var e = await read.WaitAsync(TimeSpan.FromSeconds(20)).ConfigureAwait(true);

        Assert.True(e is not null, $"{what}: no refusal");
        // The folder's name is random, so the expected texts carry a literal {root} that is filled
        // in only now.
        Assert.Equal(message.Replace("{root}", scratch.Root, StringComparison.Ordinal), e.Message);
        Assert.Equal("levels/x.json", e.File);
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("/etc/hostname")]
    public void A_path_leading_out_of_the_folder_is_refused(string file)
    {
        using var scratch = new ScratchFolder();
        // The target of "../outside.json" really exists, so the refusal must come from where the
        // path leads and not from a missing file.
        scratch.Write("outside.json", "{}");
        Directory.CreateDirectory(scratch.PathOf("content"));

        var e = Assert.Throws<ContentFileException>(() => ContentFile.ReadAllBytes(scratch.PathOf("content"), file, Limit));

        Assert.Equal($"{file}: expected a regular file of at most 64 bytes inside the content folder, got a path that leads out of it", e.Message);
    }

    [Fact]
    public void Regular_files_and_links_within_the_folder_are_read_up_to_the_limit()
    {
        using var scratch = new ScratchFolder();
        // Exactly 64 bytes is still accepted; the "too big" case above is refused at 65.
        scratch.Write("content/levels/a.json", new string('a', 64));
        scratch.Write("content/shared/b.json", "{}");
        // A relative link target counts from the link's own folder, so this one resolves to
        // content/shared/b.json and stays inside.
        scratch.Link("content/levels/b.json", "../shared/b.json");
        scratch.Write("content/levels/empty.json", "");
        // The content folder itself may be reached through a link.
        scratch.Link("linked", scratch.PathOf("content"));

        Assert.Equal(64, ContentFile.ReadAllBytes(scratch.PathOf("content"), "levels/a.json", Limit).Length);
        Assert.Equal("{}"u8.ToArray(), ContentFile.ReadAllBytes(scratch.PathOf("content"), "levels/b.json", Limit));
        // An empty file is a valid read that gives an empty array, not a refusal.
        Assert.Empty(ContentFile.ReadAllBytes(scratch.PathOf("content"), "levels/empty.json", Limit));
        // The file resolves to a place under "content", not under "linked", so a check against the
        // unresolved folder name would wrongly refuse it.
        Assert.Equal("{}"u8.ToArray(), ContentFile.ReadAllBytes(scratch.PathOf("linked"), "levels/b.json", Limit));
    }

    [Fact]
    public void The_try_form_hands_back_the_message_instead()
    {
        using var scratch = new ScratchFolder();
        Directory.CreateDirectory(scratch.PathOf("content/sprites/icon.png"));

        Assert.False(ContentFile.TryReadAllBytes(scratch.PathOf("content"), "sprites/icon.png", ContentFile.ImageLimit, out var bytes, out string problem));

        // On failure the out array is empty rather than null.
        Assert.Empty(bytes);
        Assert.Equal("sprites/icon.png: expected a regular file of at most 8 MB, got a folder", problem);
    }

    /// <summary>
    /// Units step by 1024: 1023 stays in bytes, and 1536 / 1024 gives 1.5 KB. 4 &lt;&lt; 20 is
    /// 4,194,304, shown as "4 MB" without a decimal, and 5,452,595 / 1,048,576 is just under 5.2
    /// and rounds to it.
    /// </summary>
    [Theory]
    [InlineData(1, "1 byte")]
    [InlineData(1023, "1023 bytes")]
    [InlineData(1536, "1.5 KB")]
    [InlineData(4L << 20, "4 MB")]
    [InlineData(5_452_595, "5.2 MB")]
    public void Sizes_read_as_people_write_them(long bytes, string text) => Assert.Equal(text, ContentFile.Size(bytes));
}
