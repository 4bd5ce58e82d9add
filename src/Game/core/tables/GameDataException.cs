namespace Qiankun.Game.Core.Tables;

/// <summary>A data file that cannot be read or lacks what the game looks up; names the file, the table and the fault.</summary>
public sealed class GameDataException : Exception
{
    public string File { get; }
    public string Table { get; }

    public GameDataException(string file, string table, string detail, Exception? inner = null)
        : base($"{file}: {table}: {detail}", inner)
    {
        File = file;
        Table = table;
    }
}
