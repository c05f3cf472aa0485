using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using static SQLitePCL.raw;

namespace Zint.Practice;

/// <summary>
/// The SQLite store. A row is read into a single value, or column by column into the constructor of a record or tuple;
/// a list or record among its parameters is read from JSON text.
/// </summary>
public sealed class Database : IDisposable
{
    private static readonly ConcurrentDictionary<Type, (ConstructorInfo Constructor, Type[] Columns)> Shapes = new();

    private readonly SqliteConnection m_connection;
    private readonly Dictionary<string, SqliteCommand> m_prepared = [];
    private int m_changesAtBegin;

    internal Database(string? folder)
    {
        var full = folder is null ? null : Path.GetFullPath(folder);
        var source = full is null ? ":memory:" : Path.Combine(full, "practice.db");
        m_connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Pooling = false, DefaultTimeout = 1 }.ToString());
        try
        {
            if (full is not null)
            {
                Directory.CreateDirectory(full);
            }

            m_connection.Open();

            // The server is the store's only user, so it takes the file for itself: the log's index then lives in this
            // process's memory rather than in a shared file mapped into it, whose failure (a file cut short, a filesystem
            // gone read-only) would end the process at the next read instead of failing a transaction.
            Script("PRAGMA locking_mode = EXCLUSIVE; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");

            // It takes the file at once, so that a second server on the same folder is refused at its start, not at its
            // first write, and without waiting for a lock that will not be given up.
            Script("BEGIN IMMEDIATE; COMMIT");
        }
        catch (Exception fault) when (full is not null && Explain(full, fault) is { } explained)
        {
            m_connection.Dispose();
            throw explained;
        }
    }

    // The store's own numbers ("database is locked", "disk I/O error") do not say what the person starting the server can
    // put right. A folder that refuses a new file, or store files that refuse to be written, explain any failure at the start.
    private static DataFolderException? Explain(string folder, Exception fault)
    {
        if (fault is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is SQLITE_BUSY or SQLITE_LOCKED)
        {
            return new DataFolderException(folder, DataFolderProblem.InUse, fault);
        }

        if (fault is not (SqliteException or IOException or UnauthorizedAccessException))
        {
            return null;
        }

        try
        {
            new FileStream(Path.Combine(folder, $".written-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1,
                FileOptions.DeleteOnClose).Dispose();
            foreach (var file in new[] { "practice.db", "practice.db-wal", "practice.db-shm" }.Select(name => Path.Combine(folder, name)).Where(File.Exists))
            {
                new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
            }

            return null;
        }
        catch (Exception probe) when (probe is IOException or UnauthorizedAccessException)
        {
            return new DataFolderException(folder, DataFolderProblem.ReadOnly, fault);
        }
    }

    /// <summary>Runs a statement and gives the number of rows that it changed.</summary>
    public int Run(Sql sql) => Prepare(sql).ExecuteNonQuery();

    /// <summary>Runs an INSERT and gives the new row's id.</summary>
    public long Insert(Sql sql)
    {
        Run(sql);
        return One<long>($"SELECT last_insert_rowid()");
    }

    public bool Any(Sql sql) => Read(sql, _ => true).Count > 0;

    /// <summary>The first row; null or 0 when there is none.</summary>
    public T? One<T>(Sql sql) => All<T>(sql).FirstOrDefault();

    public List<T> All<T>(Sql sql) => Read(sql, row => (T)ReadRow(row, typeof(T))!);

    /// <summary>Rows keyed by column name, ready to be put into a reply.</summary>
    public List<Dictionary<string, object>> Rows(Sql sql) =>
        Read(sql, row => Enumerable.Range(0, row.FieldCount).Where(i => !row.IsDBNull(i)).ToDictionary(row.GetName, row.GetValue));

    public void Dispose() => m_connection.Dispose();

    /// <summary>Fills a blob, made beforehand with zeroblob() to its size, from a stream, a page at a time.</summary>
    internal void WriteBlob(string table, string column, long rowid, Stream source)
    {
        using var blob = new SqliteBlob(m_connection, table, column, rowid);
        source.CopyTo(blob);
    }

    /// <summary>Fills a span from a blob, from so many bytes into it.</summary>
    internal void ReadBlob(string table, string column, long rowid, long offset, Span<byte> into)
    {
        using var blob = new SqliteBlob(m_connection, table, column, rowid, readOnly: true);
        blob.Position = offset;
        blob.ReadExactly(into);
    }

    /// <summary>Adds a column that a later version brought to a table of an older database.</summary>
    internal void AddColumn(string table, string column, string definition)
    {
        if (!Any($"SELECT 1 FROM pragma_table_info({table}) WHERE name = {column}"))
        {
            Script($"ALTER TABLE {table} ADD COLUMN {column} {definition}");
        }
    }

    internal void Script(string statements)
    {
        using var command = new SqliteCommand(statements, m_connection);
        command.ExecuteNonQuery();
    }

    /// <summary>Whether the transaction under way has changed any row, so that its commit shows that the store can save.</summary>
    internal bool HasWritten => raw.sqlite3_total_changes(m_connection.Handle) != m_changesAtBegin;

    /// <summary>
    /// Whether a failure is the store's own (full, unwritable, locked, damaged) rather than a fault in what was asked of
    /// it: a request or job that meets one is told so, not taken for a bug.
    /// </summary>
    internal static bool IsStoreFailure(Exception fault) => fault is SqliteException { SqliteErrorCode: var code }
        && (code & 0xFF) is SQLITE_BUSY or SQLITE_LOCKED or SQLITE_NOMEM or SQLITE_READONLY or SQLITE_IOERR or SQLITE_CORRUPT
            or SQLITE_FULL or SQLITE_CANTOPEN or SQLITE_PROTOCOL or SQLITE_NOTADB;

    internal T Transact<T>(Func<T> work)
    {
        Run($"BEGIN");
        m_changesAtBegin = raw.sqlite3_total_changes(m_connection.Handle);
        try
        {
            var result = work();
            Run($"COMMIT");
            return result;
        }
        catch
        {
            // On some failures (a full disk among them) SQLite has already rolled back by itself; a second ROLLBACK would
            // throw, and hide the failure that matters behind "cannot rollback".
            if (IsInTransaction)
            {
                Run($"ROLLBACK");
            }

            throw;
        }
    }

    private bool IsInTransaction => raw.sqlite3_get_autocommit(m_connection.Handle) == 0;

    private SqliteCommand Prepare(Sql sql)
    {
        var text = sql.Text;
        if (!m_prepared.TryGetValue(text, out var command))
        {
            m_prepared[text] = command = new SqliteCommand(text, m_connection);
        }

        command.Parameters.Clear();
        foreach (var (index, value) in sql.Values.Index())
        {
            command.Parameters.AddWithValue($"$p{index}", value);
        }

        return command;
    }

    private List<T> Read<T>(Sql sql, Func<SqliteDataReader, T> readRow)
    {
        using var reader = Prepare(sql).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(readRow(reader));
        }

        return rows;
    }

    private static object? ReadRow(SqliteDataReader row, Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (row.FieldCount == 1)
        {
            return ReadValue(row.GetValue(0), type);
        }

        var (constructor, columns) = Shapes.GetOrAdd(type, ShapeOf);
        return constructor.Invoke([.. columns.Select((column, i) => ReadValue(row.GetValue(i), column))]);
    }

    private static (ConstructorInfo, Type[]) ShapeOf(Type type)
    {
        var constructor = type.GetConstructors().MaxBy(candidate => candidate.GetParameters().Length)!;
        return (constructor, [.. constructor.GetParameters().Select(parameter => parameter.ParameterType)]);
    }

    private static object? ReadValue(object value, Type type)
    {
        if (value is DBNull)
        {
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        return value switch
        {
            _ when type.IsEnum => Enum.ToObject(type, value),
            string json when !type.IsAssignableTo(typeof(IConvertible)) => Wire.Parse(json, type),
            _ => Convert.ChangeType(value, type),
        };
    }
}
