// Engine state and the native window are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
