using FsCheck.Xunit;
using KavoKavo.Board;

namespace KavoKavo.Tests.Board;

/// <summary>Whatever is served, the belt ends up full and every piece knows its own cell.</summary>
public class BoardInvariantTests
{
    [Property(MaxTest = 25)]
    public bool After_any_serves_the_belt_refills_to_21_pieces_in_their_own_cells(byte[] picks, int seed)
    {
        using var w = new BoardWorld(seed);
        w.StartRunningDay();
        var cells = BoardWorld.ServingCells().ToList();
        foreach (byte pick in picks.Take(6))
        {
            (int x, int y) = cells[pick % cells.Count];
            if (w.board.GetCell(x, y) is not SushiComponent { mbMoving: false, mbMovingBack: false }) continue;
            w.ServeTo(x, y);
            // Customers who ate make room again; the belt moves on when nothing is held.
            w.StepSeconds(0.2f);
        }
        w.StepSeconds(1f);
        w.StepUntil(w.AllPiecesAtRest, 10f);

        var onBoard = new List<SushiComponent>();
        for (int x = 0; x <= 4; x += 2)
            for (int y = 0; y < GridManager.kColumns; y++)
            {
                if (w.board.GetCell(x, y) is not SushiComponent s || s.x != x || s.y != y) return false;
                if (s.localPosition != SushiComponent.GetPositionOfCoordinates(x, y)) return false;
                onBoard.Add(s);
            }
        return onBoard.Distinct().Count() == 21
            && w.board.mNextObjects.Count == 5
            && w.AllPieces().Count(p => p.isAlive) == 26
            && w.board.mMovements == 0 && w.board.mRowsToMove == 0;
    }
}
