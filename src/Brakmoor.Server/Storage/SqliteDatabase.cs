using System.Collections.Concurrent;
using System.Data.Common;
using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;

namespace Brakmoor.Server;

/// <summary>One writer and any number of readers on one file, which operator commands may open at the same time.</summary>
internal sealed class SqliteDatabase : Database
{
    private const int MostTogether = 500;

    public const int DefaultConnections = 64;

    private static readonly TimeSpan CheckpointInterval = TimeSpan.FromMilliseconds(200);

    private readonly string path;
    private readonly Sql writer;
    private readonly BlockingCollection<Job> jobs = [];
    private readonly Thread writing;
    private Job? current;
    private readonly CancellationTokenSource stopping = new();
    private readonly Thread checkpoints;

    public SqliteDatabase(string folder, int most)
        : base(most)
    {
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        Backups = new Backups(path);
        writing = new Thread(KeepWriting) { IsBackground = true, Name = "Database writes" };
        try
        {
            writer = Sql.OpenFile(path);
            StoreCheck.Require(writer, path, Backups.Path);
            writer.Run("PRAGMA journal_mode = WAL");

            // The log is copied back into the file by a thread of its own, not by whichever writer happens to fill it
            // while every other writer waits.
            writer.Run("PRAGMA wal_autocheckpoint = 0");
            writing.Start();
            Write(Schema.Create);
            checkpoints = new Thread(KeepCheckpointing) { IsBackground = true, Name = "Database checkpoints" };
            checkpoints.Start();
        }
        catch (SqliteException error) when (StoreCheck.IsDamage(error))
        {
            StopWriting();
            writer?.Dispose();
            throw StoreCheck.Damaged(path, Backups.Path, error.Message);
        }
    }

    public override bool IsShared => false;

    public Backups Backups { get; }

    /// <summary>
    /// Writes are made by a thread of their own, and those that wait are committed together, each within a savepoint of
    /// one transaction, so that a busy server pays for one commit where it has many writes.
    /// </summary>
    public override T Write<T>(Func<Sql, T> change)
    {
        // A write made inside another is part of it.
        if (Environment.CurrentManagedThreadId == writing.ManagedThreadId)
        {
            return change(writer);
        }

        using var job = new Job(sql => change(sql));
        jobs.Add(job);
        job.Done.Wait();
        job.Failure?.Throw();
        return (T)job.Result!;
    }

    public override void Announce(Sql sql, string channel, string text) => current!.Announced.Add((channel, text));

    public override void Dispose()
    {
        stopping.Cancel();
        checkpoints.Join();
        base.Dispose();
        StopWriting();
        writer.Dispose();
    }

    protected override Sql Connect() => Sql.OpenFile(path);

    private void StopWriting()
    {
        jobs.CompleteAdding();
        if (writing.IsAlive)
        {
            writing.Join();
        }
    }

    private void KeepWriting()
    {
        foreach (var first in jobs.GetConsumingEnumerable())
        {
            List<Job> batch = [first];
            while (batch.Count < MostTogether && jobs.TryTake(out var next))
            {
                batch.Add(next);
            }

            try
            {
                RunTogether(batch);
                foreach (var job in batch.Where(job => job.Failure is null))
                {
                    job.Announced.ForEach(announcement => OnAnnounced(announcement.Channel, announcement.Text));
                }
            }
            finally
            {
                batch.ForEach(job => job.Done.Set());
            }
        }
    }

    /// <summary>A change that fails is undone alone; a commit that fails fails every change that it held.</summary>
    private void RunTogether(List<Job> batch)
    {
        List<Job> held = [];
        void Fail(Exception error)
        {
            var failure = ExceptionDispatchInfo.Capture(error);
            held.ForEach(job => job.Failure ??= failure);
            held.Clear();
        }

        foreach (var job in batch)
        {
            try
            {
                if (!writer.InTransaction)
                {
                    writer.Run("BEGIN IMMEDIATE");
                }

                writer.Run("SAVEPOINT change");
                current = job;
                job.Result = job.Change(writer);
                writer.Run("RELEASE change");
                held.Add(job);
            }
            catch (Exception error)
            {
                job.Failure = ExceptionDispatchInfo.Capture(error);
                job.Announced.Clear();

                // After a full disk, for one, the store has rolled the whole transaction back by itself.
                if (!Undo(writer))
                {
                    Fail(error);
                }
            }
        }

        if (writer.InTransaction)
        {
            try
            {
                writer.Run("COMMIT");
            }
            catch (Exception error)
            {
                Abandon(writer);
                Fail(error);
            }
        }
    }

    /// <returns>Whether the transaction is still open, with only the last change taken back.</returns>
    private static bool Undo(Sql sql)
    {
        try
        {
            if (sql.InTransaction)
            {
                sql.Run("ROLLBACK TO change");
                sql.Run("RELEASE change");
                return true;
            }
        }
        catch (DbException)
        {
            Abandon(sql);
        }

        return false;
    }

    private static void Abandon(Sql sql)
    {
        try
        {
            if (sql.InTransaction)
            {
                sql.Run("ROLLBACK");
            }
        }
        catch (DbException)
        {
            // The failure that led here is the one reported.
        }
    }

    private sealed class Job(Func<Sql, object?> change) : IDisposable
    {
        public Func<Sql, object?> Change => change;

        public ManualResetEventSlim Done { get; } = new();

        public object? Result { get; set; }

        public ExceptionDispatchInfo? Failure { get; set; }

        public List<(string Channel, string Text)> Announced { get; } = [];

        public void Dispose() => Done.Dispose();
    }

    /// <summary>A passive checkpoint waits for nobody; one that cannot finish for readers is carried on by the next.</summary>
    private void KeepCheckpointing()
    {
        using var sql = Sql.OpenFile(path);
        while (!stopping.Token.WaitHandle.WaitOne(CheckpointInterval))
        {
            try
            {
                sql.Run("PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (SqliteException)
            {
                // A full disk or a busy file is met again by the writers, who report it; the next round tries again.
            }
        }
    }
}
