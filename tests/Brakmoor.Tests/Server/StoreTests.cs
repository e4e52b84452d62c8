/*
 * Tests what becomes of stored data when a disk fills, a commit fails, a file is damaged, servers
 * share a database or an old file is opened. Store.ConnectionString tells which store the run
 * uses: null means the SQLite file in Folder, anything else a PostgreSQL database. A test meant
 * for the other kind returns at once and so counts as passed. The tests that damage the file first
 * stop the server, then change the file on disk, put the backup in its place and call
 * InitializeAsync to start again on it.
 */
using System.Diagnostics;
using Brakmoor.Playtest;
using Brakmoor.Server;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Brakmoor.Tests;

public sealed class StoreTests : BackendTest
{
    /// <summary>
    /// SQLite's default page size, and so also the offset at which the file's second page begins.
    /// </summary>
    private const int PageSize = 4096;

    /// <summary>On a small disk of its own, since only a real one shows how SQLite rolls back by itself when it fills.</summary>
    [Fact]
    public async Task AFullDiskIsAnsweredWithAReasonAndLoggedByItsCause()
    {
        string disk = Path.Combine(Folder, "small");
        Directory.CreateDirectory(disk);
        if (Mount("-t", "tmpfs", "-o", "size=1m", "tmpfs", disk) != 0)
            return; // Mounting a disk needs the administrator, as in CI.
        try
        {
            var faults = new ServerFaults();
            await using (var server = await ServerHost.StartAsync(new(disk) { Logging = logs => logs.AddProvider(faults) }))
            {
                var ann = await Stranger(server.Address).SignIn("device of Ann");
                await ann.Send(Calls.UpdateUserData, new(new() { ["save"] = "kept" }));
                var part = new string('x', 200_000);
                var refusals = new List<int>();
                // Stored as they are, at most five parts of 200,000 bytes fit into 1,048,576, so
                // seven tries are enough for two refusals. The second refusal shows that the
                // server still answers properly after the first.
                for (int i = 0; i < 7 && refusals.Count < 2; i++)
                {
                    try
                    {
                        await ann.Send(Calls.UpdateUserData, new(new() { [$"part {i}"] = part }));
                    }
                    catch (Brakmoor.Server.Refusal refusal)
                    {
                        refusals.Add(refusal.Code);
                    }
                }

                Assert.Equal([ErrorCodes.ServerFault, ErrorCodes.ServerFault], refusals);

                // ServerFaults writes the logged state first and the exception after it, so a
                // failed call's line begins with the call's path.
                var calls = faults.Logged.Where(line => line.StartsWith(Calls.UpdateUserData.Path, StringComparison.Ordinal)).ToList();
                Assert.Equal(2, calls.Count);
                Assert.All(calls, line => Assert.Contains("database or disk is full", line));
                // SQLite has already ended the transaction by itself, so a further ROLLBACK would
                // fail with an error of its own and blur the cause.
                Assert.DoesNotContain(faults.Logged, line => line.Contains("rollback", StringComparison.OrdinalIgnoreCase));
                // Reading still works on the full disk, and what was saved before it filled is
                // untouched.
                Assert.Equal("kept", (await ann.Send(Calls.GetUserData, new(["save"])))["save"]);

                // Once there is room again, the same writer carries on.
                Assert.Equal(0, Mount("-o", "remount,size=8m", disk));
                await ann.Send(Calls.UpdateUserData, new(new() { ["part 6"] = part }));
            }
        }
        finally
        {
            // The option -l detaches the disk even if something still holds a file on it, so that
            // the test's folder can be cleared.
            Mount(["-l", disk], unmount: true);
        }
    }

    [Fact]
    public void ACommitThatFailsIsLoggedByItsOwnCauseAlone()
    {
        if (Store.ConnectionString is null)
            return; // The full disk shows how a write to the file ends.
        var warnings = new List<string>();
        var error = Assert.Throws<Npgsql.PostgresException>(() => Server.Backend.Database.Write(sql =>
        {
            // A failed COMMIT ends the transaction in PostgreSQL, and a ROLLBACK after it draws a
            // warning that none is in progress. Such warnings arrive as notices, so an empty list
            // shows that no needless rollback was sent.
            sql.Postgres.Notice += (_, told) => warnings.Add(told.Notice.MessageText);

            // Checked only on committing, so that the change itself goes through.
            sql.Run("CREATE TEMPORARY TABLE twice (n integer UNIQUE DEFERRABLE INITIALLY DEFERRED)");
            sql.Run("INSERT INTO twice VALUES (1), (1)");
        }));
        Assert.Equal(Npgsql.PostgresErrorCodes.UniqueViolation, error.SqlState);
        Assert.Empty(warnings);
    }

    /// <param name="offset">Where 40 bytes of rubbish land: in the file's header, or over the second page's.</param>
    [Theory]
    [InlineData(0)]
    [InlineData(PageSize)]
    public async Task ADamagedFileIsRefusedInOneLineThatNamesTheWayBack(int offset)
    {
        if (Store.ConnectionString is not null)
            return; // PostgreSQL checks its own pages, and its backups are the operator's.
        var ann = await Player("Ann");
        var database = (SqliteDatabase)Server.Backend.Database;
        // The backup has to be taken while the file is still whole, since it is what the test
        // restores from at the end.
        database.Backups.Take();
        await Server.DisposeAsync();
        string file = Path.Combine(Folder, Brakmoor.Server.Database.FileName);
        using (var damage = File.OpenWrite(file))
        {
            // OpenWrite does not shorten the file, so just 40 bytes change: 0 to 39, or 4096 to
            // 4135.
            damage.Position = offset;
            damage.Write(Enumerable.Repeat((byte)0x5a, 40).ToArray());
        }

        var (exit, errors) = ServerProcess.Stopped(Folder);
        Assert.Equal(1, exit);
        var line = Assert.Single(errors);
        // The line must name both the damaged file and the backup, which is all an operator needs
        // to do by hand what follows here.
        Assert.Contains(file, line);
        Assert.Contains(database.Backups.Path, line);

        File.Move(file, file + ".damaged");
        // A write-ahead log left here would belong to the damaged file, and SQLite might replay it
        // into the restored copy. Delete does nothing if there is none.
        File.Delete(file + "-wal");
        File.Copy(database.Backups.Path, file);
        await InitializeAsync();
        // Signing in from an unknown device would make a new account, so the same id proves that
        // Ann's came back with the backup.
        Assert.Equal(ann.Id, (await Stranger().SignIn("device of Ann")).Id);
    }

    [Fact]
    public async Task ABackupNeverReplacesAGoodOneWithADamagedFile()
    {
        if (Store.ConnectionString is not null)
            return;
        await Player("Ann");
        var backups = ((SqliteDatabase)Server.Backend.Database).Backups;
        backups.Take();
        var good = File.ReadAllBytes(backups.Path);
        await Server.DisposeAsync();
        string file = Path.Combine(Folder, Brakmoor.Server.Database.FileName);
        using (var damage = File.OpenWrite(file))
        {
            damage.Position = PageSize;
            damage.Write(Enumerable.Repeat((byte)0x5a, 40).ToArray());
        }

        // Take is called with the server stopped and a good backup in place. It must find the
        // damage before it touches that backup, whose bytes are compared next.
        Assert.Throws<DamagedStore>(backups.Take);
        Assert.Equal(good, File.ReadAllBytes(backups.Path));
        File.Copy(backups.Path, file, overwrite: true);
        await InitializeAsync();
    }

    [Fact]
    public async Task ServersSharingADatabaseSeeEachOthersScoresAndInvitations()
    {
        if (Store.ConnectionString is null)
            return; // Only a shared database has more than one server.
        // The second server gets a folder of its own, so the database is all that it shares with
        // the first.
        await using var other = await ServerHost.StartAsync(Options(Path.Combine(Folder, "other")) with { Clock = Calendar });
        var ann = await Player("Ann");
        var bob = await Stranger(other.Address).SignIn("device of Bob");
        await bob.Send(Calls.SetDisplayName, new("Bob"));

        // Both servers are asked for the board while it is empty, so that whatever they keep of it
        // is out of date once scores arrive.
        await ann.Send(Calls.GetLeaderboard, new(Statistics.SkirmishScore, 0, 10));
        await bob.Send(Calls.GetLeaderboard, new(Statistics.SkirmishScore, 0, 10));
        await ann.Send(Calls.SetStatistic, new(Statistics.SkirmishScore, 40));
        await bob.Send(Calls.SetStatistic, new(Statistics.SkirmishScore, 70));
        // With 40 against 70 Bob would lead, so "Ann Bob" appears only on a server that has learnt
        // of Ann's last score, 90.
        await ann.Send(Calls.SetStatistic, new(Statistics.SkirmishScore, 90));
        async Task<string> Board(BackendCaller player) => string.Join(' ',
            (await player.Send(Calls.GetLeaderboard, new(Statistics.SkirmishScore, 0, 10))).Entries.Select(row => row.DisplayName));
        // Word of a score may take a moment to reach the other server, so the boards are asked for
        // until they agree.
        await Eventually(async () => await Board(ann) == "Ann Bob" && await Board(bob) == "Ann Bob");

        // The invitation goes in through Ann's server, and Bob's has to find it and then end it.
        await ann.Send(ServerFunctions.InviteToMultiplayerMatch, new(bob.Id, 3, "room", "1"));
        var invited = Json<PendingInvitations>(await bob.Send(ServerFunctions.GetMultiplayerInvites)).Invites;
        Assert.Equal("Ann", Assert.Single(invited).InviterNickname);
        other.Backend.Invitations.Expire("room");
        Assert.Empty(Json<PendingInvitations>(await bob.Send(ServerFunctions.GetMultiplayerInvites)).Invites);
    }

    /// <summary>Each file was left by the server of its time, with a player who had played a while.</summary>
    [Theory]
    [InlineData("version-1.sql")]
    [InlineData("version-3.sql")]
    public async Task AnOlderFileIsBroughtUpToDateWithItsPlayersProgress(string oldFile)
    {
        if (Store.ConnectionString is not null)
            return; // Only the file is carried from one version to the next.
        string folder = Path.Combine(Folder, "old");
        Directory.CreateDirectory(folder);
        // The old file is rebuilt from a script embedded in the test assembly. Without pooling,
        // the connection lets go of the file when disposed, before the server opens it.
        using (var script = new StreamReader(typeof(StoreTests).Assembly.GetManifestResourceStream(oldFile)!))
        using (var file = new SqliteConnection($"Data Source={Path.Combine(folder, Database.FileName)};Pooling=False"))
        {
            file.Open();
            using var build = new SqliteCommand(script.ReadToEnd(), file);
            build.ExecuteNonQuery();
        }

        await using (var server = await ServerHost.StartAsync(new(folder) { Clock = Calendar }))
        {
            var ann = await Stranger(server.Address).SignIn("device of Ann");
            Assert.Equal("Ann", (await ann.Send(Calls.GetAccountInfo, new(ann.Id))).DisplayName);
            Assert.Equal("scene 7, 12 lives", (await ann.Send(Calls.GetUserData, new(["save"])))["save"]);
            var stars = await ann.Send(Calls.GetLeaderboard, new(Statistics.StarsAchieved, 0, 10));
            Assert.Equal(("Ann", 17), stars.Entries.Select(row => (row.DisplayName, row.StatValue)).Single());
            // Send throws when a call is refused, so this line needs no assertion: returning shows
            // that the old email and password still work.
            await Stranger(server.Address).Send(Calls.SignInWithEmail, new("ann@example.org", "moor and heather"));

            var bob = await Stranger(server.Address).SignIn("device of Bob");
            await ann.Send(ServerFunctions.InviteToMultiplayerMatch, new(bob.Id, 3, "room", "1"));
            server.Backend.Invitations.Expire("room");
            Assert.Empty(Json<PendingInvitations>(await bob.Send(ServerFunctions.GetMultiplayerInvites)).Invites);
        }

        // The test's own server made its file from nothing, so an upgraded file must end up with
        // the same version, columns and indexes as a new one.
        Assert.Equal(Shape(Path.Combine(Folder, Database.FileName)), Shape(Path.Combine(folder, Database.FileName)));
    }

    /// <summary>The file's version, and its tables' columns and indexes, as SQLite itself describes them.</summary>
    private static List<string> Shape(string path)
    {
        using var file = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        file.Open();
        // Sorting the rows makes two files equal whatever order their tables were created in. The
        // ifnull calls matter because joining text to a null gives null, and group_concat would
        // then silently leave that column out. The condition c.key keeps to the columns an index
        // is built on, without the row id that SQLite adds.
        using var describe = new SqliteCommand("""
            SELECT 'version ' || user_version FROM pragma_user_version
            UNION ALL
            SELECT m.type || ' ' || m.name || ' on ' || m.tbl_name || ': ' || (
                SELECT group_concat(c.name || ' ' || c.type || ' ' || c."notnull" || ' ' || ifnull(c.dflt_value, '') || ' ' || c.pk, ', ')
                FROM pragma_table_info(m.name) c)
            FROM sqlite_master m WHERE m.type = 'table'
            UNION ALL
            SELECT m.type || ' ' || m.name || ' on ' || m.tbl_name || ': ' || (
                SELECT group_concat(ifnull(c.name, '') || ' ' || c."desc" || ' ' || c.coll, ', ')
                FROM pragma_index_xinfo(m.name) c WHERE c.key)
            FROM sqlite_master m WHERE m.type = 'index'
            ORDER BY 1
            """, file);
        using var rows = describe.ExecuteReader();
        var shape = new List<string>();
        while (rows.Read())
            shape.Add(rows.GetString(0));
        return shape;
    }

    private static int Mount(params string[] arguments) => Mount(arguments, unmount: false);

    private static int Mount(string[] arguments, bool unmount)
    {
        // Where the program cannot be started at all, -1 stands for its exit code, so callers need
        // only compare with 0.
        try
        {
            var start = new ProcessStartInfo(unmount ? "umount" : "mount", arguments) { RedirectStandardError = true };
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
