/*
 * Names the horizontal alignments for drawn text; StillHash hashes their numeric values.
 */
namespace Platform.Rendering;

public enum TextAlign { Left, Center, Right }
