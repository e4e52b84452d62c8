namespace Brakmoor.Game;

/// <summary>This device's place on one room server, as the notices handled so far tell it.</summary>
internal sealed class RoomSession
{
    private readonly RoomLink link;
    private int unanswered;

    public RoomSession(RoomLink link)
    {
        this.link = link;
        HoldClockFor(link.Opened);
    }

    public bool Connected { get; private set; }

    /// <summary>Null outside a room.</summary>
    public string? RoomName { get; private set; }

    public int Actor { get; private set; }

    /// <summary>The room's other member; still known after it has left.</summary>
    public RoomActor? Other { get; private set; }

    public bool HasCompany { get; private set; }

    /// <summary>The other players who were waiting for a match when a search last found none.</summary>
    public int Waiting { get; private set; }

    public bool AwaitsAnswer => unanswered > 0;

    /// <summary>False, with nothing sent, unless connected, outside any room and not on the way into one.</summary>
    public bool TryEnter(RoomRequest request)
    {
        if (!Connected || RoomName is not null || AwaitsAnswer)
            return false;
        Ask(request);
        return true;
    }

    public void Leave()
    {
        if (RoomName is not null || AwaitsAnswer)
            Ask(new(RoomOperation.Leave));
    }

    public void Send(bool reliable, byte code, byte[] content) => link.Send(reliable, code, content);

    /// <summary>Leaves the room behind everything that was sent.</summary>
    public Task Close()
    {
        var closing = link.Close();
        HoldClockFor(closing);
        return closing;
    }

    public bool TryReceive(out RoomSignal signal)
    {
        if (!link.TryReceive(out signal))
            return false;
        if (signal.Notice is { } notice)
            Apply(notice);
        return true;
    }

    /// <summary>A host that makes its own time would otherwise run into the timeouts before any answer could come.</summary>
    private static void HoldClockFor(Task outcome) => Background.Run(() => outcome.ContinueWith(_ => true), _ => { });

    private void Ask(RoomRequest request)
    {
        unanswered++;
        HoldClockFor(link.Ask(request));
    }

    private void Apply(RoomNotice notice)
    {
        if (notice.IsAnswer)
            unanswered--;
        switch (notice.Kind)
        {
            case RoomNoticeKind.Connected:
                Connected = true;
                break;
            case RoomNoticeKind.NoMatch:
                Waiting = notice.Waiting;
                break;
            case RoomNoticeKind.Joined:
                (RoomName, Actor, Other, HasCompany) = (notice.Room, notice.Actor, notice.Other, notice.Other is not null);
                break;
            case RoomNoticeKind.Left:
                (RoomName, HasCompany) = (null, false);
                break;
            case RoomNoticeKind.OtherJoined:
                (Other, HasCompany) = (notice.Other, true);
                break;
            case RoomNoticeKind.OtherLeft:
                HasCompany = false;
                break;
        }
    }
}
