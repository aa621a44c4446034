/*
 * Holds one row that Table.Deserialize appends to TaskData per 0x000A0005 tag; fields left unset
 * stay 0 or empty.
 */
namespace table;

/// <summary>One task; read and kept.</summary>
public sealed class TaskDataDefine
{
    public int ID;
    public string TaskText = string.Empty;
    public string Level = string.Empty;
    public int Sort;
    public int Type;
    public int Target;
    public int GoalValue;
    public string Reward = string.Empty;
    public int Weight;
    public int Unlock;
}
