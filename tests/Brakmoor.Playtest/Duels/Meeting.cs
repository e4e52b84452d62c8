namespace Brakmoor.Playtest;

/// <summary>The ways in which two players find each other, from a lobby.</summary>
public static class Meeting
{
    extension(Duelist me)
    {
        /// <summary>Seat 0 searches first, and is found in the room that it opens.</summary>
        public void SearchRanked()
        {
            if (me.Seat == 0)
            {
                me.Game.Choose("Fight");
                me.Game.RunUntil(ConnectionController.instance.isInRoom, limit: 40);
            }
            me.Swap("search");
            if (me.Seat == 1)
                me.Game.Choose("Fight");
        }

        /// <summary>Seat 0 adds the other by his nickname and invites him through those buttons; seat 1 accepts.</summary>
        public void InviteFriend(params string[] buttons)
        {
            var game = me.Game;
            game.RunUntil(BackendManager.Instance.hasNickname);
            string friend = me.Swap("nickname", BackendManager.Instance.getNickname());
            if (me.Seat == 1)
            {
                game.Choose("friends");
                game.RunUntil(() => Sight.Control("Accept") is not null, limit: 60);
                game.Run(1);
                game.Choose("Accept");
                return;
            }
            game.AddFriend(friend);
            Array.ForEach(buttons, game.Choose);
            game.Choose(friend);
        }
    }
}
