namespace Lariat.Game.Tests.Content;

// Level files from odd places: each is refused before it is read, naming the file and what it is.
public class OddLevelFileTests
{
    private const string Regular = "expected a regular file of at most 4 MB";

    public static TheoryData<string, Action<TempContent>, string> OddFiles => new()
    {
        // Read to the end, an endless device ran the game out of memory; a pipe waited for ever.
        { "a link to /dev/zero", c => { c.Delete("level_02.json"); File.CreateSymbolicLink(c.PathOf("level_02.json"), "/dev/zero"); },
            $"levels/level_02.json: {Regular} inside the content folder, got a link to /dev/zero, outside it" },
        { "a named pipe", c => { c.Delete("level_02.json"); c.Pipe("level_02.json"); }, $"levels/level_02.json: {Regular}, got a named pipe" },
        // A folder was once "access denied" as the build order and "does not exist" as a level.
        { "the build order a folder", c => { File.Delete(Path.Combine(c.Root, "levels", "build.json")); Directory.CreateDirectory(c.PathOf("build.json")); },
            $"levels/build.json: {Regular}, got a folder" },
        { "a level a folder", c => { c.Delete("level_02.json"); Directory.CreateDirectory(c.PathOf("level_02.json")); },
            $"levels/level_02.json: {Regular}, got a folder" },
        { "a level too big", c => c.Write("level_02.json", new string(' ', 4 << 20) + TempContent.Level("Level2")),
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"levels/level_02.json: {Regular}, got one of {(4 << 20) + TempContent.Level("Level2").Length:N0} bytes") },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public async Task An_odd_level_file_is_refused_naming_it(string what, Action<TempContent> make, string message)
    {
        using var content = TempContent.WithTwoLevels();
        make(content);

        var load = Task.Run(content.LoadFails);
        var e = await load.WaitAsync(TimeSpan.FromSeconds(20)).ConfigureAwait(true);

        Assert.True(e is not null, what);
        Assert.Equal(message, e.Message);
    }
}
