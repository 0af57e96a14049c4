/*
 * Runs SettingsFile.Load and Save against a real settings.json in a temporary folder made for each
 * test, then checks the values, the text and Unix mode left on disk, and the messages logged.
 * Log.Sink is static state: the constructor points it at this instance's list, and Dispose puts a
 * silent sink back before deleting the folder, so the class sits in the log sink collection. A
 * test writes the starting file, if any, loads it, and reads the outcome from Current, the disk or
 * the log.
 */
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

[Collection(LogSinkCollection.Name)]
public sealed class SettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-settings-").FullName;
    private readonly List<string> log = new();
    private string File_ => Path.Combine(folder, "settings.json");

    public SettingsFileTests() => Log.Sink = (_, message) => log.Add(message);

    public void Dispose()
    {
        Log.Sink = (_, _) => { };
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_missing_file_is_created_with_defaults_and_changes_round_trip()
    {
        var first = SettingsFile.Load(File_);
        Assert.True(first.Current.Sound);
        Assert.True(File.Exists(File_));

        first.Current.Sound = false;
        first.Current.CjkFont = "/fonts/字体.ttf";
        first.Current.Services["review_url"] = "https://larkmoor.example/";
        first.Save();

        var second = SettingsFile.Load(File_);
        Assert.False(second.Current.Sound);
        Assert.Equal("/fonts/字体.ttf", second.Current.CjkFont);
        Assert.Equal("https://larkmoor.example/", second.Current.Service("review_url"));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("{ \"Sound\": fals")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{ \"Sound\": \"loud\" }")]
    public void An_unreadable_file_gives_defaults_a_log_line_naming_it_and_is_kept(string text)
    {
        File.WriteAllText(File_, text);

        var settings = SettingsFile.Load(File_);
        Assert.True(settings.Current.Sound);
        Assert.Equal("", settings.Current.CjkFont);
        settings.Current.Sound = false;
        // Saving after a failed read must leave the file alone, or the defaults would replace text
        // the player could still repair.
        settings.Save();

        Assert.Contains(log, line => line.Contains(File_) && line.Contains("unreadable"));
        Assert.Equal(text, File.ReadAllText(File_));
    }

    private const UnixFileMode PlayerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // The file as found at start (null: none), then its mode.
    [Theory]
    [InlineData(null, null)]
    [InlineData("{ \"Services\": { \"weibo_app_secret\": \"s3cret\" } }", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead)]
    [InlineData("{ \"Services\": { \"weibo_app_secret\": \"s3cret\" } }", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite)]
    [InlineData("{ \"Sound\": fals", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead)]
    public void The_file_holding_the_services_secrets_is_the_players_alone(string? found, UnixFileMode? foundMode)
    {
        if (found != null)
        {
            File.WriteAllText(File_, found);
            // The mode of a new file depends on the process umask, so each case sets its own
            // explicitly.
            File.SetUnixFileMode(File_, foundMode!.Value);
        }

        var settings = SettingsFile.Load(File_);
        // Checked before Save as well: Load alone must narrow the mode, even when the text cannot
        // be parsed.
        Assert.Equal(PlayerOnly, File.GetUnixFileMode(File_));
        settings.Current.Sound = false;
        settings.Save();

        Assert.Equal(PlayerOnly, File.GetUnixFileMode(File_));
        // Counted over Load and Save together: a file the game creates itself logs nothing, and
        // one found too open logs a single line, not a second when saved.
        Assert.Equal(found == null ? 0 : 1, log.Count(line => line.Contains(File_) && line.Contains("made readable by the player only")));
    }

    [Fact]
    public void Partial_files_and_comments_keep_defaults_for_what_is_absent()
    {
        // The line comment and the trailing comma are both outside strict JSON, so this passes
        // only if the reader accepts them.
        File.WriteAllText(File_, "// my settings\n{ \"CjkFont\": \"/f.otf\", }");
        var settings = SettingsFile.Load(File_);
        Assert.True(settings.Current.Sound);
        Assert.Equal("/f.otf", settings.Current.CjkFont);
        Assert.Empty(settings.Current.Services);
    }
}
