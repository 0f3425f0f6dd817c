// The game's one-instance components (the game manager, the audio manager, ...) are process-wide, so worlds that run
// the real game must not run side by side: every class of this assembly runs one after the other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
