namespace Throng.Desktop.Tests.Window;

/// <summary>The close request survives the several polls of a frame, whichever poll saw it.</summary>
public class WindowPollsTests
{
    // A window library as the real one behaves: a close request raises the flag at the next poll,
    // and every poll after that clears it again.
    private sealed class FakeLibrary
    {
        public int Polls;
        public int RequestAtPoll = -1;
        public bool Flag;

        public void Poll()
        {
            Flag = Polls == RequestAtPoll;
            Polls++;
        }
    }

    private static (WindowPolls Polls, FakeLibrary Library) Window(int requestAtPoll)
    {
        var library = new FakeLibrary { RequestAtPoll = requestAtPoll };
        var polls = new WindowPolls(library.Poll, () => library.Flag, static () => { }, static _ => { });
        return (polls, library);
    }

    // One frame as the window runs it: a poll before drawing, the swap's poll, then the wait's slices.
    private static void Frame(WindowPolls polls, FakeLibrary library)
    {
        polls.Poll();
        library.Poll();
        polls.AfterPoll();
        polls.Wait(0.012);
    }

    [Theory]
    [InlineData(0)] // the poll before drawing
    [InlineData(1)] // the buffer swap
    [InlineData(2)] // the first slice of the wait
    [InlineData(4)] // a slice in the middle of the wait
    public void A_close_request_seen_by_any_poll_of_a_frame_is_kept_to_the_frames_end(int poll)
    {
        (WindowPolls polls, FakeLibrary library) = Window(poll);

        Frame(polls, library);

        Assert.True(polls.CloseRequested);
    }

    [Fact]
    public void A_request_in_a_later_frame_closes_after_frames_without_one()
    {
        (WindowPolls polls, FakeLibrary library) = Window(requestAtPoll: int.MaxValue);
        for (int i = 0; i < 3; i++) Frame(polls, library);
        Assert.False(polls.CloseRequested);

        library.RequestAtPoll = library.Polls + 3;
        Frame(polls, library);
        Frame(polls, library);

        Assert.True(polls.CloseRequested);
    }

    [Fact]
    public void The_request_outlives_the_library_forgetting_it_at_the_next_poll()
    {
        (WindowPolls polls, FakeLibrary library) = Window(requestAtPoll: 0);

        polls.Poll();
        polls.Poll();

        Assert.False(library.Flag);
        Assert.True(polls.CloseRequested);
    }

    [Fact]
    public void The_wait_ends_at_the_poll_that_saw_the_request()
    {
        (WindowPolls polls, FakeLibrary library) = Window(requestAtPoll: 1);

        polls.Wait(1.0);

        Assert.True(polls.CloseRequested);
        Assert.Equal(2, library.Polls);
    }
}
