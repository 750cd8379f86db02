namespace Lariat.LevelFuzz;

/// <summary>The ways a level file is changed: bytes as a disk or a transfer would spoil them, tokens as a slip of the
/// hand would, and the tree as an editor with a wrong idea would.</summary>
public enum MutationKind
{
    FlipBit,
    SetByte,
    DeleteBytes,
    InsertToken,
    DuplicateBytes,
    Truncate,
    SwapNumber,
    SwapString,
    RemoveNode,
    ReplaceNode,
    RepeatArrayItem,
    Deepen,
    AddField,
}
