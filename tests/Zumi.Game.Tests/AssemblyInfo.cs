// Controllers register in static instances, as the game expects; two games at once would share them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
