using Dapper;
using Microsoft.Data.Sqlite;

namespace TinCamp.Services.Storage;

/// <summary>
/// The service's one SQLite file: accounts, logins, secure codes and the code mails of each mailbox's day, wallets,
/// stored config values and the shop's orders. Each request opens its own connection from the pool. A table that came
/// after the first files were written is made as any file opens, so a file written before gains it.
/// </summary>
internal sealed class Database
{
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS users (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            email TEXT UNIQUE COLLATE NOCASE,
            phone TEXT UNIQUE,
            password_hash TEXT,
            visitor_uuid TEXT,
            coins INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS tokens (
            hash BLOB PRIMARY KEY,
            user_id INTEGER NOT NULL,
            expires_ms INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS tokens_by_user ON tokens (user_id);
        CREATE TABLE IF NOT EXISTS secure_codes (
            user_id INTEGER PRIMARY KEY,
            hash BLOB NOT NULL,
            expires_ms INTEGER NOT NULL,
            wrong_tries INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS wallets (
            user_id INTEGER PRIMARY KEY,
            gem INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS configs (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            config_key TEXT NOT NULL UNIQUE COLLATE NOCASE,
            version INTEGER NOT NULL,
            value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS orders (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            order_id TEXT NOT NULL UNIQUE,
            page_ref_hash BLOB NOT NULL UNIQUE,
            user_id INTEGER NOT NULL,
            title TEXT NOT NULL,
            amount_cents INTEGER NOT NULL,
            item_type INTEGER NOT NULL,
            item_count INTEGER NOT NULL,
            channel TEXT NOT NULL,
            created_ms INTEGER NOT NULL,
            paid_ms INTEGER,
            claimed_ms INTEGER);
        CREATE INDEX IF NOT EXISTS orders_by_user ON orders (user_id, created_ms);
        CREATE TABLE IF NOT EXISTS code_mails (
            mailbox BLOB PRIMARY KEY,
            since_ms INTEGER NOT NULL,
            mails INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS code_mails_by_since ON code_mails (since_ms);
        """;

    /// <summary>
    /// Columns that came after the first files were written, with what uses them. Every file gets them as it opens,
    /// so a file written before keeps its rows and a new one is made the same way.
    /// </summary>
    private static readonly (string Table, string Column, string Type)[] Added =
    [
        ("orders", "ended_ms", "INTEGER"),
        ("users", "email_key", "TEXT"),
        ("users", "phone_key", "TEXT"),
    ];

    private const string AddedIndexes = """
        CREATE INDEX IF NOT EXISTS users_by_email_key ON users (email_key);
        CREATE INDEX IF NOT EXISTS users_by_phone_key ON users (phone_key);
        """;

    private readonly string connectionString;

    private Database(string connectionString) => this.connectionString = connectionString;

    public string Path { get; private init; } = "";

    /// <summary>Opens the file in the data folder, making it and its tables on the first start.</summary>
    public static Database Open(string dataDir)
    {
        var path = System.IO.Path.Combine(dataDir, "service.db");
        if (!File.Exists(path))
        {
            // SQLite would make the file readable by everyone; its journal files take the file's own mode.
            PrivateFiles.Create(path).Dispose();
        }

        var database = new Database(new SqliteConnectionStringBuilder { DataSource = path, Pooling = true }.ToString()) { Path = path };
        using var connection = database.Connect();
        connection.Execute(Schema);
        AddColumns(connection);
        return database;
    }

    private static void AddColumns(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var (table, column, type) in Added)
        {
            if (connection.ExecuteScalar<long>("SELECT COUNT(*) FROM pragma_table_info(@table) WHERE name = @column", new { table, column }, transaction) == 0)
            {
                connection.Execute($"ALTER TABLE {table} ADD COLUMN {column} {type}", transaction: transaction);
            }
        }

        connection.Execute(AddedIndexes, transaction: transaction);
        transaction.Commit();
    }

    public SqliteConnection Connect()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>Lets go of the pooled connections, so the folder can be removed once the service has stopped.</summary>
    public void Release()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
